using System.Diagnostics;

namespace App;

/// <summary>Runs the game without a window: the start-up scene, the loading screen, then the hall for a number of seconds of game time, then quits (saving).</summary>
internal static class HeadlessRun
{
    public const string HeadlessSwitch = "--headless";

    /// <summary>Seconds of hall time to run before quitting ("--seconds N", default 5).</summary>
    public const string SecondsOption = "--seconds";

    public static int Run(string[] args, string dataFolder)
    {
        double seconds = args.Length > 0 && Array.IndexOf(args, SecondsOption) is int i && i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 5;
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(new HeadlessOptions { Name = GameName.App, Title = GameName.Title, PersistentDataPath = dataFolder, ClockStart = DateTime.Now, RandomSeed = null, DefaultFont = GameScenes.LoadDefaultFont(new DiskFileStore()) });
        using QuitSignals signals = QuitSignals.Listen(host);
        GameScenes.Register(host.Engine.Scenes);
        host.LoadScene(GameScenes.Start);
        if (!StepInRealTime(host, HallIsUp, TimeSpan.FromMinutes(1)) && !host.QuitRequested)
        {
            Console.Error.WriteLine("The hall did not come up within a minute: " + (DataManager.Instance.LoadProblem ?? "resources not ready"));
            host.Quit();
            return 1;
        }

        if (host.QuitRequested)
        {
            host.Quit();
            return 0;
        }

        Console.WriteLine("Hall ready after " + Time.FrameCount + " frames, " + clock.Elapsed.TotalMilliseconds.ToString("0") + " ms.");
        var hallTime = Stopwatch.StartNew();
        StepInRealTime(host, () => hallTime.Elapsed.TotalSeconds >= seconds, TimeSpan.FromSeconds(seconds + 1));
        Console.WriteLine("Gold " + DataManager.Instance.playerData.gold + " after " + hallTime.Elapsed.TotalSeconds.ToString("0") + " s in the hall; saving to " + Folders.PersistentData);
        host.Quit();
        return 0;
    }

    /// <summary>Steps frames at the host's frame rate until the condition holds; files and bundles load on worker threads meanwhile.</summary>
    private static bool StepInRealTime(HeadlessHost host, Func<bool> condition, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        TimeSpan frame = TimeSpan.FromSeconds(host.FrameTime);
        TimeSpan next = TimeSpan.Zero;
        while (!condition())
        {
            if (clock.Elapsed > limit || host.QuitRequested)
            {
                return false;
            }

            host.Step();
            next += frame;
            TimeSpan wait = next - clock.Elapsed;
            if (wait > TimeSpan.Zero)
            {
                Thread.Sleep(wait);
            }
        }

        return true;
    }

    /// <summary>The hall panel is on screen; looked up by name, since asking the panel manager early would create one.</summary>
    private static bool HallIsUp() => Engine.Current.Scenes.FindObject("UIHall") is { ActiveInHierarchy: true };
}
