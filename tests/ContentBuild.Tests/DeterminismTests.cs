/*
 * Guards the repeatability of a whole content build. The shared BuiltContent serves as the first
 * build and is just read here, while a second build or a rewritten platform folder goes to a
 * temporary folder of its own. File lists are compared before or beside the bytes, so a missing or
 * extra file fails as well as a changed one.
 */
using ContentBuild.Build;

namespace ContentBuild.Tests;

[Collection(BuiltContentCollection.Name)]
public class DeterminismTests(BuiltContent built)
{
    [Fact]
    public void Building_twice_gives_the_same_files_byte_for_byte()
    {
        using var second = new TempFolder();
        BuildResult again = ContentOutput.BuildInto(built.ContentRoot, second.Path, withServer: true);

        Assert.Equal(built.Result.VersionText, again.VersionText);
        string[] first = RelativeFiles(built.OutDir);
        Assert.Equal(first, RelativeFiles(second.Path));
        // The lists are equal by now, so each path exists in both trees.
        foreach (string file in first)
        {
            // Comparing to a bool lets the failure name the file.
            Assert.True(
                File.ReadAllBytes(Path.Combine(built.OutDir, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second.Path, file))),
                $"{file} differs between two builds");
        }
    }

    [Fact]
    public void Server_tree_holds_the_same_bundles_and_version_file()
    {
        string[] files = RelativeFiles(built.PlatformFolder);

        Assert.Equal(files, RelativeFiles(built.ServerFolder));
        Assert.All(files, f => Assert.Equal(File.ReadAllBytes(Path.Combine(built.PlatformFolder, f)), File.ReadAllBytes(Path.Combine(built.ServerFolder, f))));
    }

    [Fact]
    public void Rebuilding_removes_bundles_that_are_no_longer_made()
    {
        using var outDir = new TempFolder();
        string platform = Path.Combine(outDir.Path, ContentOutput.StreamingAssets, ContentBuilder.PlatformFolder);
        Directory.CreateDirectory(platform);
        // Stands for a bundle left by an earlier build, which WritePlatformFolder must delete.
        File.WriteAllText(Path.Combine(platform, "oldbundle"), "stale");

        ContentBuilder.WritePlatformFolder(built.Result, platform);

        Assert.False(File.Exists(Path.Combine(platform, "oldbundle")));
        Assert.Equal(RelativeFiles(built.PlatformFolder), RelativeFiles(platform));
    }

    /// <summary>
    /// Paths are made relative so that different roots compare equal, and sorted ordinally because
    /// Directory.GetFiles promises no order.
    /// </summary>
    private static string[] RelativeFiles(string root)
    {
        string[] files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        for (int i = 0; i < files.Length; i++)
        {
            files[i] = Path.GetRelativePath(root, files[i]);
        }

        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
