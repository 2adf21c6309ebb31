using E2E.Support;

namespace E2E;

/// <summary>The game's life on a desktop, in the real window with real X input: minimising, a kill, a shutdown signal, a read-only data folder, window shapes and the back key.</summary>
public sealed class LifecycleWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";
    private const string QuitLine = "玩家退出游戏:";
    private const string ClockVariable = "TAMARACK_TEST_CLOCK_OFFSET_FILE";

    // Canvas points, units from the upper-left corner of the 720 by 1280 canvas.
    private static readonly (float X, float Y) BuyButton = (360, 1160);
    private static readonly (float X, float Y) HallShop = (105, 1160);
    private static readonly (float X, float Y) SignInDouble = (360, 780);
    /// <summary>
    /// At canvas scale this is 160,000 pixels. The tests read more than 20,000 changed pixels as a
    /// panel opening or closing, and fewer than 5,000 as the same view with small differences.
    /// </summary>
    private static readonly (float X, float Y, float W, float H) Centre = (160, 400, 400, 400);
    private static readonly (float X, float Y, float W, float H) SaveNotice = (60, 290, 600, 40);
    /// <summary>
    /// The button's whole square, x from 622 to 698 and y from 12 to 88. The test checks its edges
    /// and clicks its centre, (660, 50).
    /// </summary>
    private static readonly (float X, float Y, float W, float H) VideoClose = (622, 12, 76, 76);

    private readonly string display;
    private readonly TempFolder dataFolder = new();
    private readonly string artifacts = RepositoryPaths.Artifacts();

    public LifecycleWindowTests(XServerFixture fixture)
    {
        display = fixture.Server.Display;
    }

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void Minimised_for_70_s_the_game_stands_still_and_restoring_pays_the_time_away_once()
    {
        using var clock = new TempFolder();
        string offsetFile = clock.Combine("offset");
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"", new Dictionary<string, string> { [ClockVariable] = offsetFile });
        WindowGeometry window = ToHall(app);
        BuyWeapons(app, window, 6);
        Tool.Run("xdotool", "windowminimize --sync " + window.Id, display);
        Assert.True(WindowDriver.WaitForLine(app, "游戏进入后台：", prefix: true), "Minimising did not send the game to the background:\n" + app.Output);
        byte[] leaving = SteadyBytes(PlayerFile);
        long goldLeaving = ReadPlayer().gold;

        // The point of the test: in the background the game neither plays nor saves, for longer than two snapshot
        // intervals of play; meanwhile its clock moves on by 70 s, more than a minute away.
        File.WriteAllText(offsetFile, "70");
        Thread.Sleep(5000);
        Assert.Equal(leaving, File.ReadAllBytes(PlayerFile));
        Assert.DoesNotContain(app.Output.Split('\n'), l => l.StartsWith("共获得：", StringComparison.Ordinal));

        Tool.Run("wmctrl", "-i -a " + window.Id, display);
        Assert.True(WindowDriver.WaitForLine(app, "共获得：", prefix: true), "No offline reward on restoring:\n" + app.Output);
        string payment = Assert.Single(app.Output.Split('\n'), l => l.StartsWith("共获得：", StringComparison.Ordinal));
        long paid = long.Parse(payment["共获得：".Length..]);

        // Six weapons of 1 gold a second each, paid for the whole seconds away by the game's own clock: from the
        // moment it logged leaving to the moment it logged coming back, both to the second (so within a second or two).
        long away = (long)(LoggedTime(app, "游戏进入前台：") - LoggedTime(app, "游戏进入后台：")).TotalSeconds;
        Assert.True(away >= 70, "The game's clock counted only " + away + " s away:\n" + app.Output);
        Assert.InRange(paid, 6 * (away - 2), 6 * (away + 1));

        // The next snapshot comes at most 2 s of play after the last one before minimising.
        Poll.Until(() => !File.ReadAllBytes(PlayerFile).AsSpan().SequenceEqual(leaving), "A snapshot after restoring");

        long saved = ReadPlayer().gold;
        Assert.True(goldLeaving + paid == saved, "Saved " + saved + " after restoring, not " + goldLeaving + " + " + paid + ":\n" + app.Output);
        Shot("life-1-restored.png");
    }

    [Fact]
    public void A_kill_6_s_after_purchases_keeps_them_and_the_restart_is_no_first_start()
    {
        WindowGeometry window;
        Screenshot hall;
        using (var app = Start())
        {
            window = ToHall(app);
            BuyWeapons(app, window, 3);

            // The point of the test: the kill comes this long after the purchases, wherever the game's snapshots are then,
            // once the game has played long enough to take one (a loaded machine gives it fewer frames).
            Thread.Sleep(6000);
            Poll.Until(() => File.Exists(PlayerFile) && ReadPlayer().weapons.Count == 3, "A snapshot with the three purchases");
            hall = Shot("life-2-before-kill.png");
            app.Signal("KILL");
            Assert.True(app.WaitForExit(Deadline.Step));
            Assert.DoesNotContain(QuitLine, app.Output);
        }

        using var again = Start();
        window = WindowDriver.WaitForHall(again, display, Title);
        Screenshot restarted = Shot("life-3-after-kill.png");
        Assert.True(WindowDriver.Changed(window, hall, restarted, Centre) < 5000, "A panel covers the hall after the restart");
        PlayerData player = ReadPlayer();
        Assert.Equal(3, player.weapons.Count);
        Assert.Equal([1], player.everyDayLoginTime);
    }

    [Fact]
    public void A_shutdown_signal_runs_the_quit_step_writes_the_files_and_exits_with_0()
    {
        using var app = Start();
        WindowGeometry window = ToHall(app);
        BuyWeapons(app, window, 2);
        Poll.Until(() => File.Exists(PlayerFile) && ReadPlayer().weapons.Count == 2, "A snapshot with the two purchases");
        File.Delete(PlayerFile);
        File.Delete(dataFolder.Combine("shop.data"));
        File.Delete(dataFolder.Combine("settings.json"));

        app.Signal("TERM");

        Assert.True(app.WaitForExit(Deadline.Step), "The game did not end on SIGTERM:\n" + app.Output);
        Assert.Equal(0, app.ExitCode);
        Assert.Contains(app.Output.Split('\n'), l => l.StartsWith(QuitLine, StringComparison.Ordinal));
        Assert.Equal(2, ReadPlayer().weapons.Count);
        Assert.True(File.Exists(dataFolder.Combine("shop.data")));
        Assert.Contains("\"QuitTime\"", File.ReadAllText(dataFolder.Combine("settings.json")));
    }

    [Fact]
    public void A_read_only_data_folder_shows_the_save_failure_in_the_hall()
    {
        Tool.Run("chmod", "555 \"" + dataFolder.Path + "\"");
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"", unprivileged: true);
        WindowGeometry window = ToHall(app);

        Assert.True(WindowDriver.WaitForLine(app, "[Error] 存档失败：", prefix: true), "No failed save was logged:\n" + app.Output);
        ScreenWait.Until(display, now => now.Count(window, SaveNotice, IsNoticeRed) > 2000, "The save failure notice");
        Screenshot hall = Shot("life-4-read-only.png");
        Assert.True(hall.Count(window, SaveNotice, IsNoticeRed) > 2000, "The save failure is not shown in the hall");
        Assert.Empty(Directory.GetFiles(dataFolder.Path));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_videos_close_button_lies_inside_the_window_and_closes_the_video(int width, int height)
    {
        using var app = Start();
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "No frame was shown:\n" + app.Output);
        WindowGeometry window = WindowGeometry.Find(display, Title);
        Tool.Run("xdotool", "windowmove --sync " + window.Id + " 0 0 windowsize --sync " + window.Id + " " + width + " " + height, display);
        Poll.Until(() => WindowGeometry.Find(display, Title) is { } resized && (resized.Width, resized.Height) == (width, height), "The window at " + width + " by " + height);
        window = WindowGeometry.Find(display, Title);
        Assert.Equal((width, height), (window.Width, window.Height));
        WindowDriver.WaitForHallDrawn(app, display, window);
        WindowDriver.WaitForRewardVideo(app);

        WindowDriver.Click(display, window, SignInDouble);
        Assert.True(WindowDriver.WaitForLine(app, "rewardVideoAd complete", timeoutMs: Deadline.Played), "The video did not play to its end:\n" + app.Output);
        ScreenWait.Settled(display, window, "The ended video");
        Screenshot video = Shot("life-5-video-" + width + "x" + height + ".png");

        // The close button is a red disc: all of it lies inside the window's drawing area, none on its edges.
        var disc = video.Centroid(window.Left, window.Top, window.Width, window.Height / 3, static (r, g, b) => r > 180 && g < 90 && b < 90);
        Assert.NotNull(disc);
        (int left, int top) = window.ToDisplay(VideoClose.X, VideoClose.Y);
        (int right, int bottom) = window.ToDisplay(VideoClose.X + VideoClose.W, VideoClose.Y + VideoClose.H);
        Assert.InRange(disc.Value.X, left, right);
        Assert.InRange(disc.Value.Y, top, bottom);
        Assert.True(top > window.Top && right < window.Left + window.Width, "the close button touches the window's edge");
        Assert.Equal(0, video.Count(window, (0, -4, 720, 4), static (r, g, b) => r > 180 && g < 90 && b < 90));

        WindowDriver.Click(display, window, (VideoClose.X + (VideoClose.W / 2), VideoClose.Y + (VideoClose.H / 2)));
        Assert.True(WindowDriver.WaitForLine(app, "rewardVideoAd close：激励视频播放完成，即将执行加载激励视频逻辑"), "The close button did not close the video:\n" + app.Output);
    }

    [Fact]
    public void Escape_closes_the_sign_in_and_the_shop_as_their_close_buttons_do()
    {
        using var app = Start();
        WindowGeometry window = WindowDriver.WaitForHall(app, display, Title);
        Screenshot signIn = Shot("life-6-sign-in.png");

        PressEscape(window);
        Screenshot hall = Shot("life-7-escaped.png");
        Assert.True(WindowDriver.Changed(window, signIn, hall, Centre) > 20_000, "Escape did not close the sign-in");

        WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, HallShop), "The shop");
        Screenshot shop = Shot("life-8-shop.png");
        Assert.True(WindowDriver.Changed(window, hall, shop, Centre) > 20_000, "The shop did not open");
        PressEscape(window);
        Screenshot back = Shot("life-9-shop-escaped.png");
        Assert.True(WindowDriver.Changed(window, hall, back, Centre) < 5000, "Escape did not close the shop");
    }

    private string PlayerFile => dataFolder.Combine("player.data");

    private AppProcess Start() => new(display, "--data-dir \"" + dataFolder.Path + "\"");

    /// <summary>Waits for the first start's hall and closes the sign-in that opens over it.</summary>
    private WindowGeometry ToHall(AppProcess app)
    {
        WindowGeometry window = WindowDriver.WaitForHall(app, display, Title);
        WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "BtnClose")), "The hall after the sign-in");
        return window;
    }

    /// <summary>
    /// Works only on a save without earlier purchases, since the log counts all of them: after
    /// three, the next would be reported as 4 and a wait for 1 would fail.
    /// </summary>
    private void BuyWeapons(AppProcess app, WindowGeometry window, int count)
    {
        for (int i = 0; i < count; i++)
        {
            WindowDriver.Click(display, window, BuyButton);
        }

        Assert.True(WindowDriver.WaitForLine(app, "当前购买武器ID为：1001，购买次数为：" + count), count + " purchases were not made:\n" + app.Output);
    }

    private void PressEscape(WindowGeometry window)
    {
        // Key presses go to the active window, so the game is activated first. The key stays down
        // for 0.1 s instead of being released at once.
        Tool.Run("xdotool", "windowactivate --sync " + window.Id + " sleep 0.2 keydown Escape sleep 0.1 keyup Escape", display);
        ScreenWait.Settled(display, window, "The window after Escape");
    }

    /// <summary>The rest of the first log line that starts with the text.</summary>
    private static string LineAfter(AppProcess app, string start) =>
        app.Output.Split('\n').First(l => l.StartsWith(start, StringComparison.Ordinal))[start.Length..];

    /// <summary>The moment in the first log line that starts with the text, as the game logs it (the general form, to the second).</summary>
    private static DateTime LoggedTime(AppProcess app, string start) =>
        DateTime.ParseExact(LineAfter(app, start), "G", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Red must lead both other channels by more than 60: (200, 120, 100) passes and (200, 150,
    /// 100) does not. The sums are computed as int, so a bright green cannot wrap around.
    /// </summary>
    private static bool IsNoticeRed(byte r, byte g, byte b) => r > 150 && r > g + 60 && r > b + 60;

    /// <summary>The file's bytes once three reads in a row agree: the save that was under way is on the disk.</summary>
    private static byte[] SteadyBytes(string path)
    {
        byte[] last = File.ReadAllBytes(path);
        int agreeing = 0;
        Poll.Until(
            () =>
            {
                byte[] now = File.ReadAllBytes(path);
                agreeing = now.AsSpan().SequenceEqual(last) ? agreeing + 1 : 0;
                last = now;
                return agreeing >= 3;
            },
            "A steady " + Path.GetFileName(path));
        return last;
    }

    /// <summary>The player's save as the app left it, read from a copy so the live file is never touched.</summary>
    private PlayerData ReadPlayer()
    {
        string copy = Directory.CreateTempSubdirectory("tamarack-e2e-save-").FullName;
        try
        {
            File.Copy(PlayerFile, Path.Combine(copy, "player.data"));
            var reader = new PlayerData();
            PlayerData? read = reader.ReadData(copy, 0, DateTime.Now, new Platform.Storage.DiskFileStore());
            Assert.Equal(SaveReadStatus.Loaded, reader.LastRead!.Status);
            return read!;
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    private Screenshot Shot(string name) => Screenshot.Take(display, Path.Combine(artifacts, name));
}
