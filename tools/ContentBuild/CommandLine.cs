/*
 * Picks the command from the arguments and returns the exit code: 0 for success, 1 for a failed
 * build, 2 for bad usage or no content folder. Run handles "serve" and "icons" first, before any
 * content folder is looked for. After that it reads the options, settles the content root, with
 * FindContentRoot as the fallback for a missing --content, and makes the contact sheet, the build
 * or both.
 */
using System.Diagnostics;
using ContentBuild.Art;
using ContentBuild.Build;

namespace ContentBuild;

/// <summary>
/// The tool's commands: "build OUTDIR [--no-server]" writes StreamingAssets (and Server) under OUTDIR;
/// "--contact-sheet FILE.png" renders every sprite and every weapon with its name into one sheet; "serve [folder]" serves a built tree over HTTP. "--content DIR" names the content folder
/// (default: the "content" folder of the repository around the working directory).
/// </summary>
internal static class CommandLine
{
    private const string Usage = "usage: ContentBuild build <outdir> [--no-server] [--platform StandaloneLinux64|StandaloneWindows|StandaloneOSX] [--content <dir>] | ContentBuild icons <folder> | ContentBuild --contact-sheet <file.png> [--content <dir>] | ContentBuild serve [folder] [--port N] [--host A]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // The server gets the arguments after "serve" and parses them itself; its return value
        // becomes the exit code.
        if (args.Length > 0 && args[0] == "serve")
        {
            return Serve.ContentServer.Run(args[1..]);
        }

        // Needs exactly one argument after it: "icons" alone falls through to the usage text and
        // code 2.
        if (args.Length == 2 && args[0] == "icons")
        {
            IconFiles.WriteAll(Path.GetFullPath(args[1]));
            output.WriteLine("icons -> " + Path.GetFullPath(args[1]));
            return 0;
        }

        string? content = Option(args, "--content");
        string platform = Option(args, "--platform") ?? ContentBuilder.PlatformFolder;
        string? sheet = Option(args, "--contact-sheet");
        // Position matters here, unlike for the options: "build" must come first and the output
        // folder second, so "--content x build out" is not a build.
        bool build = args.Length >= 2 && args[0] == "build";
        // The platform must match a known folder name in exact case, even when only a contact
        // sheet is wanted.
        if ((!build && sheet is null) || !ContentBuilder.DesktopPlatformFolders.Contains(platform))
        {
            errors.WriteLine(Usage);
            return 2;
        }

        string? contentRoot = content is not null ? Path.GetFullPath(content) : FindContentRoot(Directory.GetCurrentDirectory());
        // Catches both a failed search and a --content folder that does not exist.
        if (contentRoot is null || !Directory.Exists(contentRoot))
        {
            errors.WriteLine("content folder not found; run inside the repository or pass --content <dir>");
            return 2;
        }

        try
        {
            if (sheet is not null)
            {
                using ArtFonts fonts = ArtFonts.Load(contentRoot);
                List<SpriteRecipe> sprites = ArtCatalog.Sprites(fonts);
                string target = Path.GetFullPath(sheet);
                // WriteAllBytes does not create folders, so the sheet's parent folder is made
                // first.
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                List<(string Id, string Name, string Icon)> weapons = WeaponRoster.Read(contentRoot);
                File.WriteAllBytes(target, ContactSheet.Render(sprites, weapons, fonts));
                output.WriteLine($"contact sheet: {sprites.Count} sprites, {weapons.Count} weapons -> {target}");
            }

            if (build)
            {
                var clock = Stopwatch.StartNew();
                string outDir = Path.GetFullPath(args[1]);
                BuildResult result = ContentOutput.BuildInto(contentRoot, outDir, withServer: !args.Contains("--no-server"), platform);
                output.WriteLine($"content: {result.Bundles.Count} bundles, {result.AssetCount} assets, {result.TotalBytes / 1024.0 / 1024.0:0.0} MiB in {clock.Elapsed.TotalSeconds:0.0} s -> {outDir}");
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or UnauthorizedAccessException)
        {
            // Turns file errors and content the builder refuses into one line and code 1;
            // exception types outside the filter pass through to the caller.
            errors.WriteLine($"content build failed: {e.Message}");
            return 1;
        }
    }

    /// <summary>Walks up from a folder to the one holding both the solution file and content/.</summary>
    public static string? FindContentRoot(string start)
    {
        for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
        {
            // Both marks must be present, so a "content" folder deeper in the tree does not end
            // the walk too early.
            if (File.Exists(Path.Combine(dir.FullName, "Tamarack.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        return null;
    }

    /// <summary>
    /// Returns the argument after the first occurrence of the name, or null if the name is absent
    /// or comes last, in which case the caller's default applies.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
