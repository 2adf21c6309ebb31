using App.Instance;
using Platform.Sdl;

namespace App;

/// <summary>Runs the game in the desktop window: the shipped font, both scenes from StreamingAssets, then the start-up scene.</summary>
internal static class GameWindow
{
    /// <summary>Printed once the hall's first frame is on screen (its buttons take clicks from the next frame on), for start-up measurements and window tests.</summary>
    public const string HallLine = "hall shown";

    /// <summary>Ends the run once the hall has come alive (start-up measurements).</summary>
    public const string ExitWhenHallShown = "--exit-when-hall-shown";

    /// <summary>Prints the game's name (id, studio, product, title) as key=value lines and ends.</summary>
    public const string NameSwitch = "--print-name";

    /// <summary>The window's size when the screen has room for it.</summary>
    public const int Width = 540;

    public const int Height = 960;

    /// <summary>The game's icon at the root of StreamingAssets, written by the content build.</summary>
    public const string WindowIconFile = "icon.png";

    public static int Run(bool exitAfterFirstFrame, bool exitWhenHallShown, string dataFolder, GameInstance instance)
    {
        // The scene layouts are read and looked up on a worker while the window opens; the engine's thread builds from them.
        Task<IReadOnlyList<TemplateLayout>> layouts = Task.Run(() => GameScenes.ReadLayouts(new DiskFileStore(), Path.Combine(Folders.DefaultStreamingAssets, GameScenes.ScenesFolder)));
        var host = new DesktopHost(new DesktopOptions
        {
            Name = GameName.App,
            Title = GameName.Title,
            Width = Width,
            Height = Height,
            PersistentDataPath = dataFolder,
            IconPath = Path.Combine(Folders.StreamingAssets, WindowIconFile),
            ExitAfterFirstFrame = exitAfterFirstFrame,
            Clock = TestClockOffset.FromEnvironment(),
            LoadDefaultFont = GameScenes.LoadDefaultFont,
        });
        host.FirstFrameShown += FirstFrame.Report;
        instance.ListenForSecondStart(((IHostServices)host).RaiseWindow);
        bool hallLoaded = false;
        host.FrameShown += () =>
        {
            if (hallLoaded)
            {
                hallLoaded = false;
                Console.Out.WriteLine(HallLine);
                Console.Out.Flush();
                if (exitWhenHallShown)
                {
                    ((IHostServices)host).RequestQuit();
                }
            }
        };
        using QuitSignals signals = QuitSignals.Listen(host);
        host.Run(engine =>
        {
            GameScenes.Register(engine.Scenes, layouts.GetAwaiter().GetResult());
            engine.Scenes.SceneLoaded += (scene, _) => hallLoaded |= scene.Name == GameScenes.Hall;
            engine.Scenes.LoadScene(GameScenes.Start);
        });
        return 0;
    }
}
