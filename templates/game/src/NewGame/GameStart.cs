namespace NewGame;

/// <summary>Starts the game on an engine: every scene laid out in StreamingAssets/Scenes, then the main one.</summary>
public static class GameStart
{
    public const string MainScene = "Main";

    public static void Run(Engine engine)
    {
        string folder = Path.Combine(Folders.StreamingAssets, "Scenes");
        foreach (string path in Files.Current.ListFiles(folder, "*.json"))
        {
            TemplateLayout layout = TemplateLayout.Parse(Path.GetFileNameWithoutExtension(path), Files.Current.ReadAllText(path));
            engine.Scenes.Register(layout.Name, scene => TemplateBuilder.BuildScene(scene, layout, null));
        }

        engine.Scenes.LoadScene(MainScene);
    }
}
