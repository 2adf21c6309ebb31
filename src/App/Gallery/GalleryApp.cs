using Platform.Sdl;
using Tamarack;

namespace App.Gallery;

/// <summary>Opens the gallery in the desktop window, with the shipped font and, on request, the debugger overlay.</summary>
internal static class GalleryApp
{
    /// <summary>The additive scene that holds the overlay, so it is made once the window's size is known.</summary>
    public const string DebuggerScene = "GalleryDebugger";

    public static int Run(bool exitAfterFirstFrame, bool withDebugger, string dataFolder)
    {
        Log.ConsoleSink = true;
        var host = new DesktopHost(new DesktopOptions
        {
            Name = GameName.App,
            Title = GameName.Title,
            Width = GameWindow.Width,
            Height = GameWindow.Height,
            PersistentDataPath = dataFolder,
            IconPath = Path.Combine(Folders.StreamingAssets, GameWindow.WindowIconFile),
            ExitAfterFirstFrame = exitAfterFirstFrame,
            LoadDefaultFont = static files => GameScenes.LoadDefaultFont(files) ?? throw new InvalidOperationException("The shipped font is missing; build the app so the content build lays the bundles out"),
        });
        host.FirstFrameShown += FirstFrame.Report;
        host.Run(engine =>
        {
            GalleryScene.Build();
            if (withDebugger)
            {
                engine.Scenes.Register(DebuggerScene, static _ => new SceneObject("Debugger").AddComponent<DebuggerComponent>());
                engine.Scenes.LoadScene(DebuggerScene, LoadSceneMode.Additive);
            }
        });
        return 0;
    }
}
