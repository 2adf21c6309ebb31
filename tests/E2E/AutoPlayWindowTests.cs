/*
 * Drives one long session of the game through screen clicks and follows it by two kinds of
 * evidence: lines the game logs, and screenshots compared around a slot. Each stage builds on the
 * board the stage before left: a box becomes the first weapon, five purchases make six, and the
 * auto-merge after the video reduces them to two. The stored settings are read only once the game
 * has exited.
 */
using E2E.Support;

namespace E2E;

/// <summary>The hall's automatic play in the real window: a free weapon box drops and opens with a click, and auto-merge after a video merges six equal weapons down to two.</summary>
public sealed class AutoPlayWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    /// <summary>
    /// The window is found by this title, so it must match the game's own.
    /// </summary>
    private const string Title = "武器合成";
    /// <summary>
    /// The start of the log line for an automatic merge; the id of the weapon made follows it.
    /// </summary>
    private const string Merged = "自动合成武器ID为：";

    private static readonly (float X, float Y) BuyButton = LayoutPoints.InHall("Shop", "Bt Buy");
    private static readonly (float X, float Y) AutoMergeButton = LayoutPoints.InHall("Shop", "BtnAutoCombine");
    private static readonly (float X, float Y) FirstSlot = LayoutPoints.InHall("Board", "ItemContent", "Item0");
    private static readonly (float X, float Y) SecondSlot = LayoutPoints.InHall("Board", "ItemContent", "Item1");
    /// <summary>
    /// The video's buttons are given as fixed points, unlike the others, which are looked up in the
    /// hall's layout.
    /// </summary>
    private static readonly (float X, float Y) VideoSkip = (550, 50);
    private static readonly (float X, float Y) VideoClose = (660, 50);

    private readonly string display;
    private readonly TempFolder dataFolder = new();
    private readonly string artifacts = RepositoryPaths.Artifacts();

    public AutoPlayWindowTests(XServerFixture fixture)
    {
        display = fixture.Server.Display;
    }

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void A_box_drops_and_opens_and_auto_merge_turns_six_equal_weapons_into_one_two_levels_up_and_one_left_over()
    {
        // The time to the next box is a stored setting: three seconds instead of a whole interval.
        File.WriteAllText(dataFolder.Combine("settings.json"), "{ \"AutoBirthTime\": { \"float\": \"3\" } }");
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"");
        WindowGeometry window = WindowDriver.WaitForHall(app, display, Title);
        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "BtnClose")), "The hall after the sign-in");
        // The baseline for the box: it has to be taken before the box drops, or the first slot
        // would show no change.
        Screenshot hall = Shot("auto-1-hall.png");

        Assert.True(WindowDriver.WaitForLine(app, "免费武器箱落入格子：0", timeoutMs: Deadline.Played), "No box dropped:\n" + app.Output);
        // The log line can come before the picture, so the test waits for the slot to change and
        // then for the screen to rest before it shoots.
        ScreenWait.Changed(display, window, hall, Around(FirstSlot), 500, "The box in the first slot");
        ScreenWait.Settled(display, window, "The box in the first slot");
        Screenshot boxed = Shot("auto-2-box.png");
        Assert.True(WindowDriver.Changed(window, hall, boxed, Around(FirstSlot)) > 500, "The box is not in the first slot");

        Click(window, FirstSlot);
        Assert.True(WindowDriver.WaitForLine(app, "打开免费武器箱，获得武器ID为：1001"), "The box did not open:\n" + app.Output);
        ScreenWait.Changed(display, window, boxed, Around(FirstSlot), 500, "The weapon out of the box");
        ScreenWait.Settled(display, window, "The weapon out of the box");
        Screenshot opened = Shot("auto-3-box-opened.png");
        Assert.True(WindowDriver.Changed(window, boxed, opened, Around(FirstSlot)) > 500, "The opened box shows no weapon");

        // The box gave one weapon 1001, so five purchases of the same id make six equal ones, an
        // even number that pairs up fully.
        for (int i = 0; i < 5; i++)
        {
            Click(window, BuyButton);
        }

        Assert.True(WindowDriver.WaitForLine(app, "当前购买武器ID为：1001，购买次数为：5"), "Five purchases were not made:\n" + app.Output);
        Screenshot six = Shot("auto-4-six-weapons.png");

        // The button only leads to the merge by way of a reward video, so the video is waited for
        // before the click.
        WindowDriver.WaitForRewardVideo(app);
        Click(window, AutoMergeButton);
        VideoOverlayLook.WaitForSkip(display, window);
        Shot("auto-5-video.png");
        Click(window, VideoSkip);
        VideoOverlayLook.WaitForClose(display, window);
        Click(window, VideoClose);
        Assert.True(WindowDriver.WaitForLine(app, "rewardVideoAd close", prefix: true), "The video was not closed:\n" + app.Output);

        // Six 1001 make three 1002; two of those make one 1003, and the third 1002 has no partner.
        // That is 3 + 1 = 4 merges and two weapons left.
        Assert.True(WindowDriver.WaitForLines(app, Merged + "1002", 3, timeoutMs: Deadline.Played), "Three pairs did not merge:\n" + app.Output);
        Shot("auto-6-three-merged.png");
        Assert.True(WindowDriver.WaitForLine(app, Merged + "1003", timeoutMs: Deadline.Played), "The merged pair did not merge again:\n" + app.Output);
        ScreenWait.Settled(display, window, "The board after the auto-merge");
        Screenshot done = Shot("auto-7-two-left.png");
        Assert.Equal((3, 1), (WindowDriver.CountLines(app, Merged + "1002"), WindowDriver.CountLines(app, Merged + "1003")));
        // Counting by the bare prefix catches a merge into any other id, which the two exact
        // counts would miss.
        Assert.Equal(4, WindowDriver.CountLines(app, Merged, prefix: true));
        // With two weapons left, the second slot must differ from the picture taken when it held
        // one of the six.
        Assert.True(WindowDriver.Changed(window, six, done, Around(SecondSlot)) > 500, "The second slot still shows its weapon");

        // Asks the window to close by its id instead of killing the process, so the game can end
        // by itself before its settings file is read.
        Tool.Run("wmctrl", "-i -c " + window.Id, display);
        Assert.True(app.WaitForExit(Deadline.Step), "The game did not close:\n" + app.Output);
        string settings = File.ReadAllText(dataFolder.Combine("settings.json"));
        Assert.Contains("\"AutoCombineTime\"", settings);
        Assert.Contains("\"AutoBirthBoxes\"", settings);
    }

    /// <summary>
    /// A box of 120 by 120 around a point: a centre of (100, 200) gives (40, 140, 120, 120).
    /// </summary>
    private static (float X, float Y, float W, float H) Around((float X, float Y) centre) => (centre.X - 60, centre.Y - 60, 120, 120);

    private Screenshot Shot(string name) => Screenshot.Take(display, Path.Combine(artifacts, name));

    private void Click(WindowGeometry window, (float X, float Y) at) => WindowDriver.Click(display, window, at);
}
