/*
 * Plays one long session in the game's window, going from the hall into each panel and back, with
 * log lines and screenshots as evidence. The order matters, because later steps spend what earlier
 * ones made: the shop's two weapons feed the merge, the merge brings the red pack, and the second
 * video can load only after the first is used. Most steps act, wait for the picture to change and
 * then take a numbered screenshot. Pictures of the sign-in and the hall are kept as baselines for
 * later comparisons. At the end the window is closed and the whole log is searched for errors that
 * the ad wrapper does not explain.
 */
using E2E.Support;

namespace E2E;

/// <summary>The reward and feature panels in the real window with real X input: every hall button's panel, a watched and a skipped video, a spin, the sign-in, a red pack, the shop.</summary>
public sealed class PanelsWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";

    // Canvas points, units from the upper-left corner of the 720 by 1280 canvas.
    private static readonly (float X, float Y) HallLuckyDog = LayoutPoints.InHall("Head", "BtnLuckyDog");
    private static readonly (float X, float Y) HallSignIn = LayoutPoints.InHall("Head", "BtnSignIn");
    private static readonly (float X, float Y) HallPig = LayoutPoints.InHall("Head", "BtnFenhongPig");
    private static readonly (float X, float Y) HallRank = LayoutPoints.InHall("Head", "BtnRankList");
    /// <summary>
    /// Unlike the points above, which are looked up in the layout, the ones from here on are typed
    /// in, so they must be changed by hand when a panel's layout moves.
    /// </summary>
    private static readonly (float X, float Y) HallRedPack = (560, 45);
    private static readonly (float X, float Y) HallShop = (105, 1160);
    private static readonly (float X, float Y) HallSpeedUp = (615, 1160);
    /// <summary>
    /// The two board slots where the shop's purchases land; the merge drags the first onto the
    /// second.
    /// </summary>
    private static readonly (float X, float Y)[] Slots = [(108, 452), (276, 452)];
    private static readonly (float X, float Y) VideoClose = (660, 50);
    private static readonly (float X, float Y) VideoSkip = (550, 50);
    private static readonly (float X, float Y) SignInDouble = (360, 780);
    private static readonly (float X, float Y) SignInClose = (660, 130);
    private static readonly (float X, float Y) Spin = (360, 815);
    private static readonly (float X, float Y) PrizeOk = (360, 680);
    private static readonly (float X, float Y) TurntableClose = (655, 70);
    private static readonly (float X, float Y) FirstRowBuy = (555, 285);
    private static readonly (float X, float Y) ShopClose = (670, 120);
    private static readonly (float X, float Y) PackVideo = (360, 755);
    /// <summary>
    /// The same point as PackVideo: before the video a click there starts it, and once the pack is
    /// open a click there takes the reward. What it does depends on the step, so the waits between
    /// the two clicks matter.
    /// </summary>
    private static readonly (float X, float Y) PackTake = (360, 755);
    private static readonly (float X, float Y) MergeRewardTake = (225, 695);
    /// <summary>
    /// Serves two panels, the speed-up offer and the red pack opened from the hall.
    /// </summary>
    private static readonly (float X, float Y) OfferClose = (620, 180);
    private static readonly (float X, float Y) PigRules = (360, 755);
    private static readonly (float X, float Y) PigRulesBack = (360, 710);
    private static readonly (float X, float Y) PigClose = (630, 140);
    private static readonly (float X, float Y) RankClose = (650, 90);
    private static readonly (float X, float Y) FeedCloseMark = (608, 935);
    private static readonly (float X, float Y) FeedFirstReason = (360, 996);
    /// <summary>
    /// Covers x from 160 to 560 and y from 400 to 800, the middle of the 720-wide canvas, where an
    /// open panel hides the hall. The edges are left out, so changes there do not count.
    /// </summary>
    private static readonly (float X, float Y, float W, float H) Centre = (160, 400, 400, 400);

    /// <summary>The log line of a feed card drawn on screen.</summary>
    private const string FeedShown = "[Error] 当前有个性化广告展示成功！展示类型为（0-信息流，1-Banner）：0";

    /// <summary>Texts the ad wrapper writes at error level by design; every other error line is a fault.</summary>
    private static readonly string[] AdWrapperErrorTexts =
    [
        "当前", "马上执行", "安卓端", "IOS端", "执行激励视频回收方法", "执行全屏视频回收方法", "，当前安卓端", "express dislike",
    ];

    private readonly string display;
    private readonly TempFolder dataFolder = new();
    private readonly string artifacts = RepositoryPaths.Artifacts();

    public PanelsWindowTests(XServerFixture fixture)
    {
        display = fixture.Server.Display;
    }

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void Every_panel_opens_from_the_hall_and_pays_through_videos_spins_claims_red_packs_and_purchases()
    {
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"");
        WindowGeometry window = WindowDriver.WaitForHall(app, display, Title);
        // The baseline for the video: the overlay counts as shown once the centre differs enough
        // from this picture.
        Screenshot signIn = Shot("panels-01-sign-in.png");

        // The first start opens the sign-in; its video claim plays a whole rewarded video.
        WindowDriver.WaitForRewardVideo(app);
        // Clicked only after the wait for a loaded video, since the claim needs one to play.
        Click(window, SignInDouble);
        ScreenWait.Changed(display, window, signIn, Centre, 20_000, "The video overlay");
        Screenshot video = Shot("panels-02-video.png");
        // The wait above has seen the change on the live screen; this checks that the saved
        // picture holds it too.
        Assert.True(WindowDriver.Changed(window, signIn, video, Centre) > 20_000, "The video overlay did not cover the sign-in");
        Assert.True(WindowDriver.WaitForLine(app, "rewardVideoAd complete", timeoutMs: Deadline.Played), "The video did not play to its end:\n" + app.Output);
        VideoOverlayLook.WaitForClose(display, window);
        // Taken once the close mark is on screen, so the difference awaited after the click comes
        // from the overlay going and not from the mark appearing.
        Screenshot ended = Shot("panels-03-video-ended.png");
        Click(window, VideoClose);
        Assert.True(WindowDriver.WaitForLine(app, "rewardVideoAd close：激励视频播放完成，即将执行加载激励视频逻辑"), "Closing the video was not reported:\n" + app.Output);
        // Changed sees the overlay start to go and Settled sees the picture come to rest. With
        // Settled alone, the still video from before the click could pass for the result.
        ScreenWait.Changed(display, window, ended, WindowDriver.WholeCanvas, WindowDriver.PanelChange, "The sign-in after the video");
        ScreenWait.Settled(display, window, "The sign-in after the video");
        Shot("panels-04-sign-in-claimed.png");
        UntilPanelChanged(window, () => Click(window, SignInClose), "The hall after closing the sign-in");
        // The hall without a panel, compared later with the shop, the speed-up offer and the rank
        // list to show that each really covers it.
        Screenshot hall = Shot("panels-05-hall.png");

        UntilPanelChanged(window, () => Tap(window, HallLuckyDog), "The turntable");
        Shot("panels-06-turntable.png");
        Click(window, Spin);
        // The line goes on with the angle, so only the part before it is matched. It is logged
        // when the wheel has stopped, which makes it the signal to look for the prize.
        Assert.True(WindowDriver.WaitForLine(app, "当前随机数字为：1最终角度为：", prefix: true), "The wheel did not stop:\n" + app.Output);
        ScreenWait.Settled(display, window, "The turntable's prize");
        Shot("panels-07-turntable-prize.png");
        UntilPanelChanged(window, () => Click(window, PrizeOk), "The turntable after the prize");
        UntilPanelChanged(window, () => Tap(window, TurntableClose), "The hall after the turntable");

        UntilPanelChanged(window, () => Tap(window, HallShop), "The shop");
        Screenshot shop = Shot("panels-08-shop.png");
        Assert.True(WindowDriver.Changed(window, hall, shop, Centre) > 20_000, "The shop is not on screen");
        // One held and one instant click buy the same row. The awaited line holds the count 2, so
        // a lost click of either kind fails here.
        Click(window, FirstRowBuy);
        Tap(window, FirstRowBuy);
        Assert.True(WindowDriver.WaitForLine(app, "当前购买武器ID为：1001，购买次数为：2"), "Two purchases from the shop were not made:\n" + app.Output);
        Shot("panels-09-shop-bought.png");
        UntilPanelChanged(window, () => Click(window, ShopClose), "The hall after the shop");

        // A merge of the two bought weapons brings the drop reward; its red pack opens after a skipped video.
        Drag(window, Slots[0], Slots[1]);
        // The log line proves the merge itself; the picture is then left to settle, because the
        // reward panel still has to come up.
        Assert.True(WindowDriver.WaitForLine(app, "wuqihecheng++++++++++", prefix: true), "The merge did not happen:\n" + app.Output);
        ScreenWait.Settled(display, window, "The drop reward");
        Shot("panels-10-drop-reward.png");
        // The first video went to the sign-in claim. Asking for two loads keeps that earlier load
        // from being taken for the one the red pack needs.
        WindowDriver.WaitForRewardVideo(app, loads: 2);
        Click(window, PackVideo);
        VideoOverlayLook.WaitForSkip(display, window);
        Shot("panels-11-video-skip.png");
        Click(window, VideoSkip);
        VideoOverlayLook.WaitForClose(display, window);
        Click(window, VideoClose);
        // Skipping reports verify:False, unlike a video watched to its end. The pack is still
        // expected to open, as the next steps picture it and take its content.
        Assert.True(WindowDriver.WaitForLine(app, "verify:False amount:3 name:金币"), "Skipping was not reported:\n" + app.Output);
        ScreenWait.Settled(display, window, "The opened red pack");
        Shot("panels-12-red-pack-opened.png");
        UntilPanelChanged(window, () => Click(window, PackTake), "The merge reward");
        Shot("panels-13-merge-reward.png");
        UntilPanelChanged(window, () => Click(window, MergeRewardTake), "The hall after the merge reward");

        OpenAndClose(window, HallSpeedUp, OfferClose, "panels-14-speed-up.png", hall);
        UntilPanelChanged(window, () => Tap(window, HallPig), "The piggy bank");
        Shot("panels-15-pig.png");
        UntilPanelChanged(window, () => Click(window, PigRules), "The piggy bank's rules");
        Shot("panels-16-pig-rules.png");
        // Leaving the rules and closing the piggy bank are one step here, so only the hall at the
        // end is awaited and not the bank in between.
        UntilPanelChanged(
            window,
            () =>
            {
                Click(window, PigRulesBack);
                Tap(window, PigClose);
            },
            "The hall after the piggy bank");
        OpenAndClose(window, HallRank, RankClose, "panels-17-rank.png", hall);

        // Cards may have been shown in earlier panels, so the count is taken before the click and
        // one more is awaited. With 2 lines already logged, only a third shows that this click
        // brought a card.
        int feedsShown = WindowDriver.CountLines(app, FeedShown, prefix: true);
        Click(window, HallRedPack);
        Assert.True(WindowDriver.WaitForLines(app, FeedShown, feedsShown + 1, prefix: true), "The red pack's feed card was not shown:\n" + app.Output);
        ScreenWait.Settled(display, window, "The red pack with its feed card");
        Shot("panels-18-red-pack.png");
        UntilPanelChanged(window, () => Click(window, FeedCloseMark), "The feed card's dislike menu", 20_000);
        Shot("panels-19-feed-dislike.png");
        Click(window, FeedFirstReason);
        // This line is expected although it is at error level: its text begins with "express
        // dislike", one of the ad wrapper's listed texts, so the fault check at the end lets it
        // pass.
        Assert.True(WindowDriver.WaitForLine(app, "[Error] express dislike OnSelected:不感兴趣"), "The not-interested choice was not reported:\n" + app.Output);
        UntilPanelChanged(window, () => Click(window, OfferClose), "The hall after the red pack");

        UntilPanelChanged(window, () => Tap(window, HallSignIn), "The sign-in");
        Shot("panels-20-sign-in-again.png");
        UntilPanelChanged(window, () => Click(window, SignInClose), "The hall after the sign-in");

        // With -i wmctrl takes the window's id in place of a title. It asks the window to close,
        // so the game must end by itself within the step's time.
        Tool.Run("wmctrl", "-i -c " + window.Id, display);
        Assert.True(app.WaitForExit(Deadline.Step), "The game did not close:\n" + app.Output);
        // Read only after the game has ended, so errors logged while it was closing count as well.
        string[] faults = app.Output.Split('\n').Where(IsFault).ToArray();
        Assert.True(faults.Length == 0, "Error lines in the log:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// An exception line is a fault whatever it says. "[Error] express dislike OnSelected" is not
    /// one, as its text starts with a listed entry; "[Error] abc" is. Lines with neither prefix
    /// pass.
    /// </summary>
    private static bool IsFault(string line)
    {
        if (line.StartsWith("[Exception]", StringComparison.Ordinal))
        {
            return true;
        }

        const string error = "[Error] ";
        // The comparison starts after the 8 characters of the prefix and looks only at the
        // beginning of the text, so a listed word further along does not excuse a line.
        return line.StartsWith(error, StringComparison.Ordinal) && !AdWrapperErrorTexts.Any(text => line.AsSpan(error.Length).StartsWith(text, StringComparison.Ordinal));
    }

    private Screenshot Shot(string name) => Screenshot.Take(display, Path.Combine(artifacts, name));

    /// <summary>An instant click (press and release sent together); panels open, close and buy on these as on held clicks.</summary>
    private void Tap(WindowGeometry window, (float X, float Y) at) => WindowDriver.InstantClick(display, window, at);

    private void Click(WindowGeometry window, (float X, float Y) at) => WindowDriver.Click(display, window, at);

    /// <summary>
    /// Opens a panel from the hall, pictures it and closes it again, for panels in which nothing
    /// else is done. It must start and end in the hall, and the picture's name doubles as the label
    /// in failure messages.
    /// </summary>
    private void OpenAndClose(WindowGeometry window, (float X, float Y) open, (float X, float Y) close, string shot, Screenshot hall)
    {
        UntilPanelChanged(window, () => Click(window, open), shot + ": the panel");
        Screenshot panel = Shot(shot);
        // The wait before it proves only that something changed; this compares the centre with the
        // kept picture of the hall, so a small change elsewhere is not taken for a panel.
        Assert.True(WindowDriver.Changed(window, hall, panel, Centre) > 20_000, shot + ": the panel is not on screen");
        UntilPanelChanged(window, () => Click(window, close), shot + ": the hall after the panel");
    }

    /// <summary>
    /// Runs the step and waits for the window to differ by the given number of pixels. Callers pass
    /// their own number when the usual panel threshold does not suit, as the feed card's dislike
    /// menu does.
    /// </summary>
    private void UntilPanelChanged(WindowGeometry window, Action step, string awaited, int pixels = WindowDriver.PanelChange) =>
        WindowDriver.UntilChanged(display, window, step, awaited, pixels);


    private void Drag(WindowGeometry window, (float X, float Y) from, (float X, float Y) to) => WindowDriver.Drag(display, window, from, to);
}
