using E2E.Support;

namespace E2E;

/// <summary>A new game from the template: it builds on the packages alone, its own tests pass, and its window keeps to its own data folder.</summary>
public sealed class NewGameTemplateTests : IClassFixture<NewGameFixture>, IClassFixture<XServerFixture>, IDisposable
{
    // The square the player taps, in canvas units from the upper-left corner (the layout puts it 40 below the middle).
    private static readonly (float X, float Y) Square = (360, 680);

    private readonly NewGameFixture game;
    private readonly string display;
    private readonly TempFolder run = new();

    public NewGameTemplateTests(NewGameFixture game, XServerFixture server)
    {
        this.game = game;
        display = server.Server.Display;
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_new_games_own_tests_pass_on_the_headless_host()
    {
        string output = game.Dotnet(game.Game, "test", Path.Combine("tests", NewGameFixture.Product + ".Tests"));

        Assert.Contains("Passed!", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_new_games_window_shows_its_title_and_class_counts_taps_and_writes_only_to_its_own_data_folder()
    {
        // A font in the game's Fonts folder draws its labels.
        string fonts = Directory.CreateDirectory(Path.Combine(game.Game, "src", NewGameFixture.Product, "Fonts")).FullName;
        File.Copy(Path.Combine(RepositoryPaths.Root(), "content", "fonts", "NotoSansCJKsc-Regular.ttf"), Path.Combine(fonts, "Text.ttf"), true);
        string built = run.Combine("desktop");
        game.Dotnet(game.Game, "build", Path.Combine("src", NewGameFixture.Product + ".Desktop"), "-o", built);

        // The player's home and the working folder are the test's; nothing names a data folder but the game itself.
        string home = Directory.CreateDirectory(run.Combine("home")).FullName;
        string work = Directory.CreateDirectory(run.Combine("work")).FullName;
        string dataFolder = Path.Combine(home, ".local", "share", NewGameFixture.Studio, NewGameFixture.Product);
        var start = new System.Diagnostics.ProcessStartInfo("dotnet", "\"" + Path.Combine(built, NewGameFixture.Product + ".Desktop.dll") + "\"")
        {
            WorkingDirectory = work,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        start.Environment["HOME"] = home;
        foreach (string name in (string[])["TAMARACK_DATA_DIR", "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME"])
        {
            start.Environment.Remove(name);
        }

        using (var app = new AppProcess(System.Diagnostics.Process.Start(start)!))
        {
            WindowGeometry window = WindowGeometry.Find(display, NewGameFixture.Title);
            Assert.Contains("\"tile-quest\"", Tool.Run("xprop", "-id " + window.Id + " WM_CLASS", display), StringComparison.Ordinal);
            (int x, int y) = window.ToDisplay(Square.X, Square.Y);
            ScreenWait.Until(display, shot => IsSquareColour(shot.At(x, y)), "The new game's square on screen");
            Screenshot.Take(display, Path.Combine(RepositoryPaths.Artifacts(), "new-game-1-start.png"));

            WindowDriver.Click(display, window, Square);
            WindowDriver.InstantClick(display, window, Square);
            Poll.Until(() => File.Exists(dataFolder + "/progress.data") && TapsShown(dataFolder) == 2, "Two taps saved in the game's data folder:\n" + app.Output);
            ScreenWait.Settled(display, window, "The new game after two taps");
            Screenshot.Take(display, Path.Combine(RepositoryPaths.Artifacts(), "new-game-2-two-taps.png"));

            Tool.Run("wmctrl", "-c \"" + NewGameFixture.Title + "\"", display);
            Assert.True(app.WaitForExit(15_000), "Closing the window did not end the game:\n" + app.Output);
        }

        string[] written = [.. Directory.GetFiles(home, "*", SearchOption.AllDirectories), .. Directory.GetFiles(work, "*", SearchOption.AllDirectories)];
        Assert.All(written, file => Assert.StartsWith(dataFolder + Path.DirectorySeparatorChar, file, StringComparison.Ordinal));
        Assert.Contains(Path.Combine(dataFolder, "settings.json"), written);
    }

    /// <summary>The square's colour in the layout, #f2a541.</summary>
    private static bool IsSquareColour((byte R, byte G, byte B) pixel) => Math.Abs(pixel.R - 0xf2) < 8 && Math.Abs(pixel.G - 0xa5) < 8 && Math.Abs(pixel.B - 0x41) < 8;

    /// <summary>The taps the saved record holds, read as the game would; -1 while the file is being replaced.</summary>
    private static int TapsShown(string dataFolder)
    {
        try
        {
            // The record's one field is the last four bytes before the message end (0x0B) of the MS-NRBF file.
            byte[] bytes = File.ReadAllBytes(dataFolder + "/progress.data");
            return bytes.Length > 5 && bytes[^1] == 0x0B ? BitConverter.ToInt32(bytes, bytes.Length - 5) : -1;
        }
        catch (IOException)
        {
            return -1;
        }
    }
}
