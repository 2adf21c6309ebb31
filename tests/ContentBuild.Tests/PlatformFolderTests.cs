/*
 * Runs the build command with the --platform option. A known desktop name decides which folder
 * receives the bundles and clears the folder of another platform; an unknown name ends with exit
 * code 2 and the usage on the error writer.
 */
using ContentBuild.Build;

namespace ContentBuild.Tests;

[Collection(BuiltContentCollection.Name)]
public class PlatformFolderTests(BuiltContent built)
{
    [Theory]
    [InlineData("StandaloneWindows")]
    [InlineData("StandaloneOSX")]
    public void A_named_desktop_platform_gets_the_bundles_in_its_folder_and_another_platforms_folder_goes(string platform)
    {
        using var output = new TempFolder();
        // Plays the folder of an earlier default build, which must go when another platform is
        // named.
        Directory.CreateDirectory(Path.Combine(output.Path, ContentOutput.StreamingAssets, ContentBuilder.PlatformFolder));

        Assert.Equal(0, CommandLine.Run(["build", output.Path, "--no-server", "--platform", platform, "--content", built.ContentRoot], TextWriter.Null, TextWriter.Null));

        string streaming = Path.Combine(output.Path, ContentOutput.StreamingAssets);
        // The filter ignores other folders of streaming assets, which are no platform folders.
        Assert.Equal([platform], Directory.GetDirectories(streaming).Select(Path.GetFileName).Where(name => name!.StartsWith("Standalone", StringComparison.Ordinal)));
        // File names are compared here, not contents.
        Assert.Equal(
            Directory.GetFiles(built.PlatformFolder).Select(Path.GetFileName).Order(),
            Directory.GetFiles(Path.Combine(streaming, platform)).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void An_unknown_platform_is_refused_with_the_usage()
    {
        var errors = new StringWriter();

        Assert.Equal(2, CommandLine.Run(["build", "out", "--platform", "Android"], TextWriter.Null, errors));
        Assert.Contains("StandaloneWindows", errors.ToString());
    }
}
