/*
 * Drives the advert overlay and cards by clicking through a PanelWorld, and reads the result from
 * scene objects, labels and log lines. Overlay, Card and Text look up objects by path under the
 * AdCanvas of Ads.Instance, so the paths in the tests must match that hierarchy. Video tests set
 * the scripted length before showing a video, then step the host through countdown, skip and
 * close. Many changes appear only after a host step, which is why one often stands between an
 * action and its check.
 */
namespace Game.Tests.Panels;

/// <summary>The ad screen in the headless engine, worked with the pointer: the video overlay over a paying panel and the feed and banner cards.</summary>
public sealed class AdScreenTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public AdScreenTests(PanelContent content) => this.content = content;

    [Fact]
    public void A_rewarded_video_covers_the_game_counts_down_offers_skip_then_close_and_the_close_button_pays()
    {
        using var world = new PanelWorld(content, frameTime: 0.1);
        world.Sdk.Script.VideoSeconds = 15;
        UIDropRewardView drop = world.Open<UIDropRewardView>("UIDropRewardView");
        world.Click(drop.btnVideo);

        // ActiveInHierarchy also requires every parent to be active, so this shows that the
        // overlay is really visible; ActiveSelf below looks only at the object's own switch.
        Assert.True(Overlay(world, string.Empty).ActiveInHierarchy);
        Assert.Equal("15秒", Text(world, "Countdown/Text"));
        Assert.Equal("观看完整视频即可获得奖励", Text(world, "Header"));
        Assert.False(Overlay(world, "Close").ActiveSelf);
        Assert.False(Overlay(world, "Skip").ActiveSelf);
        Assert.True(Overlay(world, "Advert/Scene0").ActiveSelf);

        // This click falls on the panel's close button beneath the overlay. The panel staying open
        // shows that the video keeps presses from reaching the game.
        world.Click(drop.btnClose);
        Assert.True(drop.SceneObject.ActiveSelf);

        // After 5 of the 15 seconds the countdown reads 10, Skip appears and the advert has moved
        // from Scene0 to Scene1.
        world.Host.StepSeconds(5);
        Assert.True(Overlay(world, "Skip").ActiveSelf);
        Assert.Equal("10秒", Text(world, "Countdown/Text"));
        Assert.True(Overlay(world, "Advert/Scene1").ActiveSelf);
        Assert.False(Overlay(world, "Advert/Scene0").ActiveSelf);

        world.Host.StepSeconds(10);
        Assert.False(Overlay(world, "Skip").ActiveSelf);
        Assert.False(Overlay(world, "Countdown").ActiveSelf);
        Assert.True(Overlay(world, "Close").ActiveSelf);
        Assert.Equal("关闭视频即可领取奖励", Text(world, "Header"));
        // Watching to the end does not pay yet; got_part appears only after the click on Close.
        Assert.False(drop.got_part.ActiveSelf);

        world.Click(Overlay(world, "Close"));
        Assert.False(Overlay(world, string.Empty).ActiveSelf);
        Assert.True(drop.got_part.ActiveSelf);
        Assert.Equal("3.36", drop.gotNum.Text);
    }

    [Fact]
    public void A_full_screen_video_can_be_skipped_after_five_seconds_and_its_download_bar_starts_the_download()
    {
        using var world = new PanelWorld(content, frameTime: 0.1);
        world.Sdk.Script.VideoSeconds = 15;
        world.Ads.LoadAllFullScreenVideo();
        // Waits until loading has ended and the SDK has no notification left to deliver, so that
        // the show call finds a loaded video.
        Assert.True(world.Host.StepUntil(() => !world.Ads.isLoadingFullScreen && world.Sdk.PendingNotificationCount == 0));
        bool closed = false;
        world.Ads.ShowAllFullScreenVideo(() => closed = true);
        world.Host.Step();
        Assert.Equal("精彩视频推荐", Text(world, "Header"));

        world.Click(Overlay(world, "AppBar/Download"));
        world.Host.Step();
        // One step after the press both the downloading and the installed line are in the log,
        // once each.
        Assert.Equal(1, world.Test.Count("下载中，点击下载区域暂停"));
        Assert.Equal(1, world.Test.Count("安装完成，点击下载区域打开"));

        world.Host.StepSeconds(5);
        // Skip does not end the video by itself: it brings up Close, and the callback runs only
        // when that is clicked.
        world.Click(Overlay(world, "Skip"));
        world.Host.Step();
        Assert.Equal(1, world.Test.Count("fullScreenVideoAd OnSkippedVideo：全屏视频跳过点击"));
        Assert.True(Overlay(world, "Close").ActiveSelf);
        world.Click(Overlay(world, "Close"));
        Assert.True(closed);
        Assert.False(Overlay(world, string.Empty).ActiveSelf);
    }

    [Theory]
    [InlineData(false, "已开始下载「武器合成」")]
    [InlineData(true, "下载失败，请稍后重试")]
    public void The_download_bar_answers_its_press_with_a_short_notice_on_the_video(bool failDownload, string notice)
    {
        using var world = new PanelWorld(content, frameTime: 0.1);
        world.Sdk.Script.VideoSeconds = 15;
        world.Ads.ShowAllRewardVideo(static () => { });
        world.Host.Step();
        Assert.False(Overlay(world, "DownloadNotice").ActiveSelf);
        if (failDownload)
        {
            world.Sdk.Script.FailNextDownload();
        }

        world.Click(Overlay(world, "AppBar/Download"));
        Assert.True(Overlay(world, "DownloadNotice").ActiveInHierarchy);
        Assert.Equal(notice, Text(world, "DownloadNotice/Text"));
        // The notice is still there after 2 s and gone by 2.5 s, so it lasts somewhere between the
        // two.
        world.Host.StepSeconds(2);
        Assert.True(Overlay(world, "DownloadNotice").ActiveSelf);
        world.Host.StepSeconds(0.5);
        Assert.False(Overlay(world, "DownloadNotice").ActiveSelf);

        // A second press shows it again, for the whole time once more.
        world.Click(Overlay(world, "AppBar/Download"));
        Assert.Equal("已开始下载「武器合成」", Text(world, "DownloadNotice/Text"));
        // Still visible 2 s after the second press, which it would not be if it kept what was left
        // of an earlier time.
        world.Host.StepSeconds(2);
        Assert.True(Overlay(world, "DownloadNotice").ActiveSelf);
    }

    [Fact]
    public void The_adverts_show_the_name_and_pictures_the_game_gives_the_sdk()
    {
        using var world = new PanelWorld(content, frameTime: 0.1);
        Assert.Same(GameAdvert.App, world.Sdk.Advertised);
        world.Ads.ShowAllRewardVideo(static () => { });
        // Opening this panel brings up the feed card, so overlay and card can be read in one
        // world.
        world.Open<UIRedPack>("UIRedPack");
        world.Host.Step();
        Assert.Equal(("<b>武器合成</b>", "<b>武器合成</b>", "武器合成 · 超好玩的合成放置游戏"), (Text(world, "Advert/Title"), Text(world, "AppBar/Name"), Card(world, "FeedCard/Name").GetComponent<Label>()!.Text));
        // The names pair with the paths by position: seven pictures from the overlay, then the
        // feed card's hero picture appended as the eighth, UI1016.
        Assert.Equal(
            ["hall_bg", "UI1026", "btn_green", "UI1001", "merge_burst", "UI1002", "wheel", "UI1016"],
            new[] { "Advert/Backdrop", "AppBar/Icon", "AppBar/Download", "Advert/Scene0/Left", "Advert/Scene0/Burst", "Advert/Scene0/Result", "Advert/Scene2/Wheel" }
                .Select(path => Overlay(world, path).GetComponent<Picture>()!.Sprite?.Name)
                .Append(Card(world, "FeedCard/Cover/Hero").GetComponent<Picture>()!.Sprite?.Name));
    }

    [Fact]
    public void The_feed_card_shows_over_a_panel_and_a_not_interested_reason_removes_and_reloads_it()
    {
        using var world = new PanelWorld(content);
        world.Open<UIRedPack>("UIRedPack");
        SceneObject card = Card(world, "FeedCard");
        Assert.True(card.ActiveInHierarchy);
        Assert.False(Card(world, "BannerCard").ActiveSelf);

        world.Click(Card(world, "FeedCard/CloseMark"));
        Assert.True(Card(world, "FeedCard/Dislike").ActiveSelf);
        // Cancel closes only the list of reasons and leaves the ad in place; choosing a reason
        // further down removes the ad.
        world.Click(Card(world, "FeedCard/Dislike/Cancel"));
        Assert.Equal(1, world.Test.Count("express dislike OnCancel"));
        Assert.False(Card(world, "FeedCard/Dislike").ActiveSelf);
        Assert.True(card.ActiveSelf);

        world.Click(Card(world, "FeedCard/CloseMark"));
        world.Click(Card(world, "FeedCard/Dislike/Reason1"));
        Assert.False(card.ActiveSelf);
        Assert.Equal(1, world.Test.Count("express dislike OnSelected:看过了"));
        Assert.Equal(1, world.Test.Count("当前个性化信息流广告被释放了！"));
        Assert.False(world.FeedShown);

        // Gives the replacement ad a second to load before it is shown. The reason list must be
        // closed on it, although it was open when the previous ad went.
        world.Host.StepSeconds(1);
        world.Ads.ShowExpressFeedAd();
        world.Host.Step();
        Assert.True(card.ActiveSelf);
        Assert.False(Card(world, "FeedCard/Dislike").ActiveSelf);
        world.Click(Card(world, "FeedCard/Download"));
        world.Host.Step();
        // The log text itself gives the codes: 0 is the feed and 1 the banner, so the number shows
        // which kind of ad received the tap.
        Assert.Equal(1, world.Test.Count("当前有个性化广告被点击了，点击类型为（0-信息流，1-Banner）：0"));
    }

    [Fact]
    public void The_banner_card_follows_the_banner_ad_and_its_tap_reaches_the_ad()
    {
        using var world = new PanelWorld(content);
        world.Ads.LoadAllBannerAds();
        // The banner is loaded first and needs time to arrive before it can be shown.
        world.Host.StepSeconds(1);
        world.Ads.ShowExpressBannerAd();
        world.Host.Step();
        SceneObject banner = Card(world, "BannerCard");
        Assert.True(banner.ActiveSelf);
        world.Click(banner);
        world.Host.Step();
        Assert.Equal(1, world.Test.Count("当前有个性化广告被点击了，点击类型为（0-信息流，1-Banner）：1"));

        world.Ads.DisposeBannerAd();
        world.Host.Step();
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void The_ad_screen_allocates_nothing_per_frame_while_idle_or_while_a_video_waits_to_be_closed()
    {
        using var world = new PanelWorld(content);

        // The hall's flying button would appear during the measurement; it is not the ad screen's.
        world.Hall.canShowFlyButton = true;
        world.Open<UIRedPack>("UIRedPack");
        // Runs 30 frames before measuring, so that one-time allocations after opening the panel
        // are not counted as a steady cost.
        world.Host.StepFrames(30);
        Assert.Equal(0, SteadyAllocation.Bytes(() => world.Host.StepFrames(30)));

        // One whole round of the advert first: each scene comes alive once.
        world.Ads.ShowAllRewardVideo(static () => { });
        // 16 s brings the video to its end, as the check on Close confirms; the 75 frames measured
        // next are spent waiting for that click.
        world.Host.StepSeconds(16);
        Assert.True(Overlay(world, "Close").ActiveSelf);
        Assert.Equal(0, SteadyAllocation.Bytes(() => world.Host.StepFrames(75)));
    }

    /// <summary>
    /// An empty path means the overlay itself. Inactive objects are found too, which the checks for
    /// a false ActiveSelf depend on.
    /// </summary>
    private static SceneObject Overlay(PanelWorld world, string path) =>
        Ads.Instance.SceneObject.Find(path.Length == 0 ? "AdCanvas/VideoOverlay" : "AdCanvas/VideoOverlay/" + path)!;

    private static SceneObject Card(PanelWorld world, string path) => Ads.Instance.SceneObject.Find("AdCanvas/" + path)!;

    private static string Text(PanelWorld world, string path) => Overlay(world, path).GetComponent<Label>()!.Text;
}
