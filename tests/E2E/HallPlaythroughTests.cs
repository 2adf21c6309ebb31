/*
 * Plays one continuous session on a fresh save, where each step relies on the state left by the
 * one before: six purchases, a merge, its two reward panels, a recycled weapon, an hour away and a
 * normal close. Each step waits for the game's log line, then for the picture, and compares
 * screenshots of the part that should have changed. Time away is simulated through a clock file
 * that the game reads while it runs. The files are checked only after the process has ended.
 */
using E2E.Support;

namespace E2E;

/// <summary>A whole first session in the real window: loading screen, hall, buying, merging, recycling, time away, closing.</summary>
public sealed class HallPlaythroughTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";
    /// <summary>
    /// Environment variable that gives the game the path of its clock file; the file holds the
    /// number of seconds by which its clock is moved on.
    /// </summary>
    private const string ClockVariable = "TAMARACK_TEST_CLOCK_OFFSET_FILE";

    // Canvas points, units from the upper-left corner of the 720 by 1280 canvas.
    private static readonly (float X, float Y) BuyButton = (360, 1160);
    private static readonly (float X, float Y) Bin = (610, 960);
    private static readonly (float X, float Y)[] Slots = [(108, 452), (276, 452), (444, 452), (612, 452)];
    private static readonly (float X, float Y, float W, float H) GoldLabel = (300, 20, 200, 50);
    private static readonly (float X, float Y, float W, float H) SecondSlotBadge = (212, 350, 90, 40);

    /// <summary>The income per second under the board, which counts every owned weapon.</summary>
    private static readonly (float X, float Y, float W, float H) IncomeLabel = (20, 930, 320, 60);

    private readonly string display;
    private readonly TempFolder dataFolder = new();
    private readonly string clockFile;
    private readonly string artifacts = RepositoryPaths.Artifacts();

    public HallPlaythroughTests(XServerFixture fixture)
    {
        display = fixture.Server.Display;
        // The clock file lies beside the data folder, not in it: for a folder /tmp/abc it is
        // /tmp/abc.clock. The game's own folder thus holds nothing from the test, but the file has
        // to be deleted separately.
        clockFile = Path.Combine(dataFolder.Path, "..", Path.GetFileName(dataFolder.Path) + ".clock");
    }

    public void Dispose()
    {
        dataFolder.Dispose();
        // Deleting a file that does not exist does nothing, so this also works when the test
        // failed before it wrote the clock.
        File.Delete(clockFile);
    }

    [Fact]
    public void A_fresh_save_plays_through_buying_merging_recycling_time_away_and_closing()
    {
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"", new Dictionary<string, string> { [ClockVariable] = clockFile });
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "No frame was shown:\n" + app.Output);
        WindowGeometry window = WindowGeometry.Find(display, Title);
        // Must be taken straight after the first frame, before the hall replaces the loading
        // screen whose colour is checked below.
        Screenshot loading = Shot("hall-1-loading.png");
        (int loadX, int loadY) = window.ToDisplay(360, 200);
        Assert.Equal(((byte)0x5c, (byte)0xc4, (byte)0xf2), loading.At(loadX, loadY));

        WindowDriver.WaitForHallDrawn(app, display, window);
        Shot("hall-2-sign-in.png");
        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "BtnClose")), "The hall after the sign-in");
        Screenshot hall = Shot("hall-3-hall.png");

        // Held and instant clicks alternate: each buys exactly once.
        for (int i = 0; i < 6; i++)
        {
            // Even rounds hold the button and odd ones do not, three of each. The cumulative count
            // of 6 in the log then shows that neither kind was lost.
            if (i % 2 == 0)
            {
                Click(window, BuyButton);
            }
            else
            {
                WindowDriver.InstantClick(display, window, BuyButton);
            }
        }

        Assert.True(WindowDriver.WaitForLine(app, "当前购买武器ID为：1001，购买次数为：6"), "Six purchases were not made:\n" + app.Output);
        Screenshot bought = Shot("hall-4-six-bought.png");
        Assert.True(WindowDriver.Changed(window, hall, bought, GoldLabel) > 20, "The gold label did not change after buying");

        // The merged weapon ends up in the second slot, so that slot's badge is the one compared.
        // The third slot keeps its weapon for the recycling step.
        Drag(window, Slots[0], Slots[1]);
        Assert.True(WindowDriver.WaitForLine(app, "wuqihecheng++++++++++", prefix: true), "The merge did not happen:\n" + app.Output);
        Screenshot merged = Shot("hall-5-merged.png");
        Assert.True(WindowDriver.Changed(window, bought, merged, SecondSlotBadge) > 20, "The merged slot's level badge did not change");
        ScreenWait.Settled(display, window, "The drop reward");
        // The merge opens two panels one after the other. Both have to be closed in this order, or
        // the next drag would land on a panel instead of the board.
        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InPanel("UIDropRewardView", "Main", "Red", "ButtonClose")), "The merge reward");
        Shot("hall-6-merge-reward.png");
        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InPanel("UIReward", "Main", "BtSimpleGet")), "The hall after the merge reward");
        Screenshot beforeRecycle = Shot("hall-7-before-recycle.png");

        Drag(window, Slots[2], Bin);
        // The line shows that a weapon worth 559 gives back 55, a tenth rounded down.
        Assert.True(WindowDriver.WaitForLine(app, "价值：559回收：55"), "The weapon was not recycled:\n" + app.Output);
        // The log line can come before the label is redrawn, so the picture is awaited before the
        // screenshot for the comparison is taken.
        ScreenWait.Changed(display, window, beforeRecycle, IncomeLabel, 20, "The income per second after recycling");
        ScreenWait.Settled(display, window, "The board after recycling");
        Screenshot recycled = Shot("hall-8-recycled.png");
        Assert.True(WindowDriver.Changed(window, beforeRecycle, recycled, IncomeLabel) > 20, "The income per second did not drop after recycling");

        Tool.Run("xdotool", "windowminimize --sync " + window.Id, display);
        Assert.True(WindowDriver.WaitForLine(app, "游戏进入后台：", prefix: true), "Minimising did not send the game to the background:\n" + app.Output);
        Assert.True(File.Exists(dataFolder.Combine("player.data")), "Going to the background did not save");
        // The clock moves on only after the game has logged going to the background, so the whole
        // hour counts as time away.
        File.WriteAllText(clockFile, "3600");

        // The app reads the clock file at most twice a second: this lets it see the hour before the window comes back.
        Thread.Sleep(1200);
        Tool.Run("wmctrl", "-i -a " + window.Id, display);
        Assert.True(WindowDriver.WaitForLine(app, "游戏进入前台：", prefix: true), "Restoring did not bring the game back:\n" + app.Output);
        Assert.True(WindowDriver.WaitForLine(app, "共获得：", prefix: true), "No offline reward after an hour away:\n" + app.Output);
        (float sheetX, float sheetY) = LayoutPoints.InPanel("UIOfflineReward", "Main");
        // Looks at a box of 400 by 200 units around the panel's centre and compares it with the
        // board as it was before minimising; more than 2,000 changed pixels mean that the panel
        // covers it.
        ScreenWait.Changed(display, window, recycled, (sheetX - 200, sheetY - 100, 400, 200), 2000, "The offline reward panel");
        ScreenWait.Settled(display, window, "The offline reward panel");
        Screenshot away = Shot("hall-9-offline-reward.png");
        Assert.True(WindowDriver.Changed(window, recycled, away, (sheetX - 200, sheetY - 100, 400, 200)) > 2000, "The offline panel is not on screen");

        // A close request, not a kill: the quit line and the times in the settings checked below
        // depend on the game's own quit step.
        Tool.Run("wmctrl", "-i -c " + window.Id, display);
        Assert.True(app.WaitForExit(Deadline.Step), "The game did not close:\n" + app.Output);
        Assert.Contains(app.Output.Split('\n'), l => l.StartsWith("玩家退出游戏:", StringComparison.Ordinal));
        AssertSave(dataFolder.Combine("player.data"));
        AssertSave(dataFolder.Combine("shop.data"));
        string settings = File.ReadAllText(dataFolder.Combine("settings.json"));
        Assert.Contains("\"QuitTime\"", settings);
        Assert.Contains("\"AccelerCoinTime\"", settings);
    }

    /// <summary>A save file in the binary serialization format: it starts with its header record.</summary>
    private static void AssertSave(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // The header record alone is 17 bytes long, so a valid save must be longer than that.
        Assert.True(bytes.Length > 17, path + " is too short");
        Assert.Equal(0, bytes[0]);
        // The format ends with a one-byte end record of type 11, so a save cut off in the middle
        // would normally fail here even though its header is intact.
        Assert.Equal(11, bytes[^1]);
    }

    private Screenshot Shot(string name) => Screenshot.Take(display, Path.Combine(artifacts, name));

    private void Click(WindowGeometry window, (float X, float Y) at) => WindowDriver.Click(display, window, at);

    private void Drag(WindowGeometry window, (float X, float Y) from, (float X, float Y) to) => WindowDriver.Drag(display, window, from, to);
}
