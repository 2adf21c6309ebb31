/*
 * Launches the game on the fixture's X display, works its window with xdotool, wmctrl and
 * `WindowDriver`, and judges the result from the log, screenshots, window geometry and recorded
 * sound. Each test begins with `Start`, which returns once a frame is shown, or `StartToHall`,
 * which also waits for the hall to be drawn. Log lines tell when an action has taken effect, and
 * only then are pictures, files or loudness checked. Launches within one test share a data folder,
 * and a launch must have ended before its files are read or replaced.
 */
using E2E.Support;

namespace E2E;

/// <summary>The desktop window itself with real X input: instant clicks and unpaused drags, the remembered placement, full screen, and what the game is heard playing.</summary>
public sealed class DesktopWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";

    // Canvas points, units from the upper-left corner of the 720 by 1280 canvas.
    private static readonly (float X, float Y) BuyButton = (360, 1160);
    private static readonly (float X, float Y) SignInClose = (660, 130);
    private static readonly (float X, float Y) SignInDouble = (360, 780);
    /// <summary>
    /// The merge drags go from the first point to the second, so at least two weapons must have
    /// been bought, and those two slots filled, before a drag is sent.
    /// </summary>
    private static readonly (float X, float Y)[] Slots = [(108, 452), (276, 452)];

    /// <summary>Loudness below which a recording counts as silence (the null output records exact zeros when nothing plays).</summary>
    private const double Silent = 0.0005;

    /// <summary>Loudness a half second of the merge's sound reaches at the least.</summary>
    private const double MergeLoudness = 0.002;

    private readonly string display;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with its
    /// own folder. Two launches inside one test share it, which is how placement and volume reach
    /// the second launch.
    /// </summary>
    private readonly TempFolder dataFolder = new();
    private readonly string artifacts = RepositoryPaths.Artifacts();

    public DesktopWindowTests(XServerFixture fixture)
    {
        display = fixture.Server.Display;
    }

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void Five_instant_clicks_buy_five_weapons_and_a_drag_sent_in_one_go_merges()
    {
        using var app = StartToHall();
        WindowGeometry window = WindowGeometry.Find(display, Title);
        WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, SignInClose), "The hall after the sign-in");

        for (int i = 0; i < 5; i++)
        {
            WindowDriver.InstantClick(display, window, BuyButton);
        }

        // The logged count is cumulative, so the line ending in 5 appears only if none of the five
        // clicks was lost.
        Assert.True(WindowDriver.WaitForLine(app, "当前购买武器ID为：1001，购买次数为：5"), "Five instant clicks did not buy five weapons:\n" + app.Output);
        // Settling first gives a click that was counted twice time to reach the log; without the
        // wait the check for a sixth purchase could pass too early.
        ScreenWait.Settled(display, window, "The board after five purchases");
        Assert.False(app.Output.Contains("购买次数为：6", StringComparison.Ordinal), "A click was counted twice:\n" + app.Output);
        Screenshot.Take(display, Path.Combine(artifacts, "desktop-1-five-bought.png"));

        WindowDriver.QuickDrag(display, window, Slots[0], Slots[1]);
        Assert.True(WindowDriver.WaitForLine(app, "wuqihecheng++++++++++", prefix: true), "A drag sent as one press, two moves and a release did not merge:\n" + app.Output);
        Screenshot.Take(display, Path.Combine(artifacts, "desktop-2-quick-merge.png"));
    }

    [Fact]
    public void The_window_comes_back_at_its_last_size_and_place()
    {
        WindowGeometry moved;
        // The block ends the first launch before the second one opens the same data folder.
        using (var first = Start())
        {
            WindowGeometry window = WindowGeometry.Find(display, Title);
            Tool.Run("xdotool", "windowsize --sync " + window.Id + " 450 820 windowmove --sync " + window.Id + " 130 60", display);
            // Only the size is waited for. The position is taken as measured, not compared with
            // the requested 130, 60, and that measured place is what the second launch has to
            // reproduce.
            moved = WaitForGeometry(window.Id, g => (g.Width, g.Height) == (450, 820));
            Assert.Equal((450, 820), (moved.Width, moved.Height));
            // This asks the window to close instead of killing the process, so the game can run
            // its quit step. The wait for the exit below must come before settings.json is read.
            Tool.Run("wmctrl", "-i -c " + window.Id, display);
            Assert.True(first.WaitForExit(Deadline.Step), "The game did not close:\n" + first.Output);
        }

        Assert.Contains("\"WindowWidth\"", File.ReadAllText(dataFolder.Combine("settings.json")));
        using var second = Start();
        WindowGeometry back = WaitForGeometry(WindowGeometry.Find(display, Title).Id, g => (g.Left, g.Top, g.Width, g.Height) == (moved.Left, moved.Top, moved.Width, moved.Height));
        Screenshot.Take(display, Path.Combine(artifacts, "desktop-3-placement-restored.png"));
        Assert.Equal((moved.Left, moved.Top, moved.Width, moved.Height), (back.Left, back.Top, back.Width, back.Height));
    }

    [Theory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void The_key_switches_full_screen_on_and_off(string key)
    {
        using var app = Start();
        WindowGeometry window = WindowGeometry.Find(display, Title);
        // xdotool sends a key without a window argument to whichever window has the focus, so the
        // game's window is activated first.
        Tool.Run("xdotool", "windowactivate --sync " + window.Id + " sleep 0.3 key " + key, display);
        // Full screen is recognised as 1280 by 1024 at 0, 0, so the test depends on a display of
        // exactly that size.
        WindowGeometry full = WaitForGeometry(window.Id, g => g.Width == 1280 && g.Height == 1024);
        Assert.Equal((0, 0), (full.Left, full.Top));
        Screenshot.Take(display, Path.Combine(artifacts, "desktop-4-full-screen.png"));

        Tool.Run("xdotool", "key " + key, display);
        WindowGeometry windowed = WaitForGeometry(window.Id, g => g.Width == window.Width && g.Height == window.Height);
        Assert.Equal((window.Left, window.Top), (windowed.Left, windowed.Top));
    }

    [Fact]
    public void The_hall_plays_music_a_merge_is_heard_and_a_video_ad_is_silent()
    {
        // The sink is created before both launches and outlives them; its environment variables
        // are passed to the game so that its sound ends up where the test can record it.
        using var sink = new SoundSink();
        using (var app = StartToHall(sink.Environment))
        {
            Assert.True(sink.WaitForSound(0.01), "The hall's music never began:\n" + app.Output);
            // A second recording after the first sound shows that the music goes on. The limit of
            // 0.01 is twenty times the `Silent` level of 0.0005.
            double music = sink.Record(2);
            Assert.True(music > 0.01, "The hall's music was not heard (loudness " + music + "):\n" + app.Output);

            WindowGeometry window = WindowGeometry.Find(display, Title);
            WindowDriver.WaitForRewardVideo(app);
            WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, SignInDouble), "The video ad");
            // The music may take a moment to stop, so silence is awaited first; the recording that
            // follows then shows that it lasts while the ad plays.
            Assert.True(sink.WaitForSilence(Silent), "The music did not stop for the video ad");
            double duringAd = sink.Record(2);
            Assert.True(duringAd < Silent, "The game was heard while the video ad played (loudness " + duringAd + ")");
            Tool.Run("wmctrl", "-i -c " + window.Id, display);
            // The game writes settings.json when it quits, so it must be gone before the test
            // replaces that file, or the muted volume would be overwritten.
            Assert.True(app.WaitForExit(Deadline.Step), "The game did not close:\n" + app.Output);
        }

        // Music off, so only the game's sounds are heard.
        File.WriteAllText(dataFolder.Combine("settings.json"), "{\"MusicVolume\": {\"float\": \"0\"}}");
        using (var app = StartToHall(sink.Environment))
        {
            WindowGeometry window = WindowGeometry.Find(display, Title);
            WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, SignInClose), "The hall after the sign-in");
            WindowDriver.Click(display, window, BuyButton);
            WindowDriver.Click(display, window, BuyButton);
            Assert.True(WindowDriver.WaitForLine(app, "当前购买武器ID为：1001，购买次数为：2"), "Two purchases were not made:\n" + app.Output);
            // Buying makes sounds too. They have to die away before the recording starts, or they
            // would be taken for the merge.
            Assert.True(sink.WaitForSilence(Silent), "The purchases' sounds never ended with the music off");
            using SoundRecording merging = sink.Listen();
            // Recording is already running when the drag is sent, so a short sound at the moment
            // of the merge is not missed.
            WindowDriver.Drag(display, window, Slots[0], Slots[1]);
            Assert.True(WindowDriver.WaitForLine(app, "wuqihecheng++++++++++", prefix: true), "The merge did not happen:\n" + app.Output);
            // The result of the poll is not used: on a timeout the assertion below fails instead
            // and reports the loudness that was reached.
            Poll.Within(() => merging.Loudest() > MergeLoudness, Deadline.Step);
            double merge = merging.Loudest();
            Assert.True(merge > MergeLoudness, "The merge was not heard (loudness " + merge + ")");
        }
    }

    private AppProcess Start(IReadOnlyDictionary<string, string>? environment = null)
    {
        var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"", environment);
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "No frame was shown:\n" + app.Output);
        return app;
    }

    /// <summary>
    /// The sign-in panel is still open over the hall on return, so callers must close it or use its
    /// buttons before they reach the board.
    /// </summary>
    private AppProcess StartToHall(IReadOnlyDictionary<string, string>? environment = null)
    {
        AppProcess app = Start(environment);
        WindowDriver.WaitForHallDrawn(app, display, WindowGeometry.Find(display, Title));
        return app;
    }

    /// <summary>
    /// Looks the window up by title on each poll and keeps the latest geometry in `current`, so the
    /// caller gets the reading that met the condition. After a timeout the condition is tested once
    /// more and the failure shows the last reading; `id` serves only that message.
    /// </summary>
    private WindowGeometry WaitForGeometry(string id, Func<WindowGeometry, bool> done)
    {
        WindowGeometry current = WindowGeometry.Find(display, Title);
        Poll.Within(() => done(current = WindowGeometry.Find(display, Title)), Deadline.Step);
        Assert.True(done(current), "Window " + id + " stayed at " + current);
        return current;
    }
}
