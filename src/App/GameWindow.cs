using Platform;
using Platform.Raylib;

namespace App;

/// <summary>Runs the game in the desktop window: the shipped font, both scenes from StreamingAssets, then the start-up scene.</summary>
internal static class GameWindow
{
    public static int Run(bool exitAfterFirstFrame)
    {
        var host = new DesktopHost(new DesktopOptions
        {
            PersistentDataPath = Folders.PersistentData,
            ExitAfterFirstFrame = exitAfterFirstFrame,
            BuildWhileWindowOpens = true,
            Clock = TestClockOffset.FromEnvironment(),
        })
        {
            DefaultFont = GameScenes.LoadDefaultFont(),
        };
        host.FirstFrameShown += FirstFrame.Report;
        host.Run(static engine =>
        {
            GameScenes.Register(engine.Scenes);
            engine.Scenes.LoadScene(GameScenes.Start);
        });
        return 0;
    }
}
