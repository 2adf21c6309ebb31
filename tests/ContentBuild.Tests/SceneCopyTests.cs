/*
 * Checks the plain copying of scene layouts and the app configuration into the output. One test
 * uses a made-up scene folder, the other the repository's own content, and both call the
 * ContentBuilder copy steps directly instead of running a full build.
 */
using ContentBuild.Build;

namespace ContentBuild.Tests;

public class SceneCopyTests
{
    [Fact]
    public void Scene_layouts_are_copied_byte_for_byte_and_stale_scenes_removed()
    {
        using var content = new TempFolder();
        using var output = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "scenes"));
        // Loose spacing, a non-ASCII name and a CRLF ending would all show if the JSON were parsed
        // and written again.
        byte[] hall = "{ \"objects\": [ { \"name\": \"大厅\" } ] }\r\n"u8.ToArray();
        File.WriteAllBytes(Path.Combine(content.Path, "scenes", "Hall.json"), hall);
        File.WriteAllText(Path.Combine(content.Path, "scenes", "notes.txt"), "ignored");
        string scenes = Path.Combine(output.Path, "Scenes");
        Directory.CreateDirectory(scenes);
        File.WriteAllText(Path.Combine(scenes, "Gone.json"), "{}");

        ContentBuilder.CopyScenes(content.Path, output.Path);

        // The exact list proves two things: Gone.json was deleted and notes.txt was not copied.
        Assert.Equal(["Hall.json"], Directory.GetFiles(scenes).Select(Path.GetFileName));
        Assert.Equal(hall, File.ReadAllBytes(Path.Combine(scenes, "Hall.json")));
    }

    [Fact]
    public void The_repository_build_ships_both_scenes_and_the_configuration_values()
    {
        using var output = new TempFolder();
        string root = CommandLine.FindContentRoot(AppContext.BaseDirectory)!;
        string streaming = Path.Combine(output.Path, ContentOutput.StreamingAssets);
        // The copy steps are called without the build around them, so the test makes their target
        // folder.
        Directory.CreateDirectory(streaming);

        ContentBuilder.CopyScenes(root, streaming);
        ContentBuilder.CopyAppConfig(root, streaming);

        Assert.True(File.Exists(Path.Combine(streaming, "Scenes", "Start.json")));
        Assert.True(File.Exists(Path.Combine(streaming, "Scenes", "Hall.json")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(root, "app-config.json")), File.ReadAllBytes(Path.Combine(streaming, "app-config.json")));
    }
}
