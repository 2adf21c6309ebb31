/*
 * Packs the game with the repository's packaging script, unpacks the archive with tar and checks
 * what a player would receive, then starts the unpacked executable on the fixture's X display. The
 * single test runs in a fixed order, since each step reads what an earlier one left in the temp
 * folder: the archive, the unpacked tree, a private menu folder and the game's data. File checks
 * come before the start, so a broken package fails on the file concerned. The window checks then
 * read X properties through xprop and compare a screenshot from before F12 with one from after it.
 */
using System.Globalization;
using E2E.Support;

namespace E2E;

/// <summary>The Linux package players install: built by the packaging script, unpacked with tar, started on a machine path without dotnet.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class LinuxPackageTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";

    /// <summary>The game's one name for its files, its desktop entry and its window's class.</summary>
    private const string Id = "weapon-merge";

    private readonly string display;
    private readonly TempFolder folder = new();

    public LinuxPackageTests(XServerFixture fixture) => display = fixture.Server.Display;

    /// <summary>
    /// The game is disposed by its using at the end of the test, so it no longer runs when its data
    /// folder goes.
    /// </summary>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_package_unpacks_whole_and_runs_without_dotnet_showing_its_icon_and_no_debugger()
    {
        string version = File.ReadAllText(Path.Combine(RepositoryPaths.Root(), "VERSION")).Trim();
        string dist = folder.Combine("dist");
        Tool.Run(Path.Combine(RepositoryPaths.Root(), "tools", "package"), "--out \"" + dist + "\" linux-x64", timeoutMs: 900_000);
        // One file exactly may come out, which is what lets the tar step take entry 0. A VERSION
        // of 1.2.3 gives weapon-merge-1.2.3-linux-x64.tar.gz.
        Assert.Equal(["weapon-merge-" + version + "-linux-x64.tar.gz"], Directory.GetFiles(dist).Select(Path.GetFileName));
        Directory.CreateDirectory(folder.Combine("unpacked"));
        Tool.Run("tar", "-xzf \"" + Directory.GetFiles(dist)[0] + "\" -C \"" + folder.Combine("unpacked") + "\"");
        string root = Path.Combine(folder.Path, "unpacked", "weapon-merge-" + version + "-linux-x64");

        string executable = Path.Combine(root, "weapon-merge");
        // HasFlag with two bits combined is true only when both are set, so the owner and other
        // users must each be able to run it.
        Assert.True(File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute | UnixFileMode.OtherExecute), "tar lost the execute bit");
        string[] entry = File.ReadAllLines(Path.Combine(root, "weapon-merge.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Equal((Id, Title), (GameName.App.Id, GameName.Title));
        // The first argument is the superset: these five lines must be in the entry, in any order,
        // and further lines are allowed.
        Assert.Subset(entry.ToHashSet(), new HashSet<string> { "Type=Application", "Name=" + Title, "Exec=" + Id, "Icon=" + Id, "StartupWMClass=" + Id });
        string menu = folder.Combine("xdg");
        // XDG_DATA_HOME points into the temp folder, so the script's menu entry and icon can be
        // looked for there and not in the real user's menu.
        Tool.Run(Path.Combine(root, "install-menu-entry.sh"), string.Empty, environment: new Dictionary<string, string> { ["XDG_DATA_HOME"] = menu });
        // The packaged entry names the bare command, while the installed one must hold the quoted
        // full path of this unpacked copy.
        Assert.Contains("Exec=\"" + executable + "\"", File.ReadAllLines(Path.Combine(menu, "applications", "weapon-merge.desktop")));
        Assert.True(File.Exists(Path.Combine(menu, "icons", "hicolor", "512x512", "apps", "weapon-merge.png")), "the menu entry's icon was not installed");
        byte[] icon = File.ReadAllBytes(Path.Combine(root, "weapon-merge.png"));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], icon[..4]);
        // A PNG has an 8-byte signature, then the header chunk's 4-byte length and 4-byte type, so
        // the big-endian width starts at byte 16.
        Assert.Equal(512, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(16)));
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(root, "LICENSE-OFL.txt")), StringComparison.OrdinalIgnoreCase);
        string readme = File.ReadAllText(Path.Combine(root, "README.txt"));
        Assert.All(new[] { Title + " " + version, "启动", "To start", "./weapon-merge", "LICENSE-OFL.txt" }, text => Assert.Contains(text, readme));

        using var app = new AppProcess(Tool.Start(
            executable,
            "--data-dir \"" + folder.Combine("data") + "\"",
            display,
            environment: new Dictionary<string, string> { ["PATH"] = PathWithoutDotnet() },
            unset: ["DOTNET_ROOT", "DOTNET_ROOT_X64", "DOTNET_HOST_PATH"]));
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "The package showed no frame:\n" + app.Output);
        Assert.True(app.WaitForLine("hall shown", Deadline.Start), "The hall did not come:\n" + app.Output);
        WindowGeometry window = WindowGeometry.Find(display, Title);

        // Docks tie the window to its menu entry by the class half of WM_CLASS.
        Assert.Equal("WM_CLASS = \"" + Id + "\", \"" + Id + "\"", Tool.Run("xprop", "-id " + window.Id + " -notype WM_CLASS", display).Trim());

        int[] shownIcon = WindowIcon(window);
        Assert.Equal([256, 256], shownIcon[..2]);
        // Index 2 is the first pixel, the upper-left corner, which must be fully transparent. The
        // cast to uint keeps the shift from dragging the sign bit down.
        Assert.Equal(0u, (uint)shownIcon[2] >> 24);
        // Row 128, column 128 is index 2 + 32768 + 128 = 32898, a pixel at the icon's middle,
        // which must be opaque.
        Assert.Equal(0xFFu, (uint)shownIcon[2 + (128 * 256) + 128] >> 24);

        // The player's build opens without the debugger; F12 brings it.
        ScreenWait.Settled(display, window, "The packaged game's hall");
        Screenshot plain = Take("package-hall.png");
        Tool.Run("xdotool", "keydown F12 sleep 0.1 keyup F12", display);
        ScreenWait.Settled(display, window, "The debugger over the packaged game");
        DebuggerOverlayLook.AssertWindowDrawn(Take("package-hall-debugger.png"), plain, window, DebuggerOverlayLook.SmallWindowPadding);
    }

    /// <summary>This machine's PATH without the folders that hold a dotnet command.</summary>
    private static string PathWithoutDotnet() => string.Join(
        Path.PathSeparator,
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator).Where(entry => entry.Length > 0 && !File.Exists(Path.Combine(entry, "dotnet"))));

    /// <summary>The window's _NET_WM_ICON as the X server holds it: width, height, then the first rows of ARGB pixels (xprop counts 8 bytes a value).</summary>
    private int[] WindowIcon(WindowGeometry window)
    {
        // 280000 bytes at 8 a value is 35000 values: the two sizes and about 136 rows of 256
        // pixels, enough to reach index 32898 without printing the whole icon.
        string text = Tool.Run("xprop", "-id " + window.Id + " -len 280000 -notype -f _NET_WM_ICON 32c _NET_WM_ICON", display);
        // An opaque pixel such as 4278190080 is above int.MaxValue, so values are parsed as uint
        // and their bits kept in an int.
        return text[(text.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(value => unchecked((int)uint.Parse(value, CultureInfo.InvariantCulture)))
            .ToArray();
    }

    private Screenshot Take(string name) => Screenshot.Take(display, Path.Combine(RepositoryPaths.Artifacts(), name));
}
