/*
 * Brings the built game up to a live hall for the hall benchmarks to step and draw. The
 * constructor builds the content, writes a save and the quit-time settings, then loads the start
 * scene and steps until the hall is active. The save and settings must be in place before that
 * scene loads, so that start-up finds them. The caller owns the session and disposes it to shut
 * the host down and remove the folder.
 */
using ContentBuild.Build;
using Tamarack;

namespace Bench.Hall;

/// <summary>The built game on a headless host, started to the hall with a full board of twelve weapons.</summary>
internal sealed class HallSession : IDisposable
{
    private readonly string folder;

    public HallSession()
    {
        folder = Directory.CreateTempSubdirectory("tamarack-bench-hall-").FullName;
        string content = ContentBuild.CommandLine.FindContentRoot(AppContext.BaseDirectory) ?? ContentBuild.CommandLine.FindContentRoot(Directory.GetCurrentDirectory())
            ?? throw new InvalidOperationException("content folder not found");
        ContentOutput.BuildInto(content, folder, withServer: false);
        string streamingAssets = Path.Combine(folder, ContentOutput.StreamingAssets);
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        Host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = data, StreamingAssetsPath = streamingAssets });
        AppConfig.Load(Path.Combine(streamingAssets, AppConfig.FileName));
        WriteFullBoard(data, Host.Clock.Now);
        Settings.SetString(QuitTime.QuitTimeKey, QuitTime.Stored(Host.Clock.Now));
        Settings.SetString(QuitTime.AccelerCoinTimeKey, "0");
        GameScenes.Register(Host.Engine.Scenes);
        Host.LoadScene(GameScenes.Start);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Loading is polled by stepping frames, with a limit of 60 seconds of real time rather
        // than of the host's clock; yielding lets other threads run between frames.
        while (Host.Engine.Scenes.FindObject("UIHall") is not { ActiveInHierarchy: true })
        {
            if (clock.Elapsed.TotalSeconds > 60)
            {
                throw new InvalidOperationException("The hall did not come up: " + DataManager.Instance.LoadProblem);
            }

            Host.Step();
            Thread.Yield();
        }

        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Looked up on each access through the shared UIManager, so it works only while the hall is
    /// registered there.
    /// </summary>
    public UIHall Hall => UIManager.Instance.GetUI("UIHall")!.GetComponent<UIHall>()!;

    public void Dispose()
    {
        Host.Dispose();
        AnalyticsSession.Of(Host.Engine).Flush();
        TrackingSession.Of(Host.Engine).Flush();
        Directory.Delete(folder, true);
    }

    private static void WriteFullBoard(string data, DateTime now)
    {
        PlayerData player = PlayerData.Fresh(100, now);
        player.gold = 1_000_000;
        player.everyDayLoginTime = [1];
        for (int i = 0; i < 12; i++)
        {
            // Integer division gives equal pairs: i = 0 and 1 yield id 1001 at level 1, i = 10 and
            // 11 yield id 1006 at level 6.
            int id = 1001 + (i / 2);
            player.weapons.Add(new WeaponInfo { id = id, type = 1, level = id - 1000 });
        }

        player.Save(data);
    }
}
