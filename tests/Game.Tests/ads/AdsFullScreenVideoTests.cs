/*
 * Pins down the order of events around full-screen videos on the Android and iOS paths of the
 * wrapper. A video is loaded on request and held until it is shown; showing with none held runs
 * the callback at once and starts a load instead. Closing a video runs the callback, releases the
 * video, restores the volume and loads the next one, whereas a playback error releases it without
 * callback or reload. The fixture's journal records all this in sequence.
 */
namespace Game.Tests.Advertising;

public sealed class AdsFullScreenVideoTests
{
    /// <summary>
    /// The wrapper appends its loading flag to this text, so the tests add "False" to get the whole
    /// line.
    /// </summary>
    private const string MissingLine = "当前全屏广告为空，请先加载广告！！！马上执行加载广告逻辑,本关卡暂不显示广告，当前是否有全屏广告正在加载中：：";
    private const string LoadLine = "安卓端，当前无全屏视频，将会执行加载全屏视频程序！";

    [Fact]
    public void With_no_argument_and_no_video_held_nothing_runs_and_a_load_starts()
    {
        using var f = new AdsFixture();
        f.Start();
        f.Ads.ShowAllFullScreenVideo();
        // "False" is the flag before this call's own load starts; the next assertion sees it
        // already true.
        Assert.Equal([MissingLine + "False", LoadLine, "load:FullScreenVideo"], f.Journal);
        Assert.True(f.Ads.isLoadingFullScreen);
        Assert.Null(f.Ads.fullScreenCallback);
    }

    [Fact]
    public void With_no_video_held_the_callback_runs_at_once_before_the_load()
    {
        using var f = new AdsFixture();
        f.Start();
        f.Ads.ShowAllFullScreenVideo(() => f.Journal.Add("callback"));
        // The callback comes before the load request, so the caller goes on without waiting for an
        // ad.
        Assert.Equal([MissingLine + "False", "callback", LoadLine, "load:FullScreenVideo"], f.Journal);
    }

    [Fact]
    public void Loading_logs_the_load_and_cache_and_a_held_video_stops_a_second_load()
    {
        using var f = new AdsFixture();
        f.Start();
        f.Ads.LoadAllFullScreenVideo();
        Assert.Equal(["event:LoadAllFullScreenVideo", LoadLine, "load:FullScreenVideo"], f.Journal);
        Assert.True(f.Host.StepUntil(() => !f.Ads.isLoadingFullScreen));
        Assert.Contains("OnFullScreenAdLoad，全屏视频加载成功，马上添加全屏视频播放监听", f.Journal);
        f.Journal.Clear();
        // This method is called directly and records no analytics event, unlike
        // LoadAllFullScreenVideo above, so the refusal is the only entry.
        f.Ads.LoadFullScreenVideoAd();
        Assert.Equal(["安卓端，全屏视频广告已经加载，不需要再次加载了，将会 return"], f.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_runs_event_log_callback_release_audio_event_and_reload_in_that_order(bool withCallback)
    {
        using var f = new AdsFixture();
        f.Start();
        f.LoadFullScreenVideo();
        f.Ads.ShowAllFullScreenVideo(withCallback ? () => f.Journal.Add("callback") : null);
        // The ad's text is taken while it is on screen, because the release line expected below
        // contains it and playback ends with the close.
        string shown = f.Sdk.Playback!.Ad.ToString();
        // The volume is turned down in the show call itself, before the player reports that the
        // video is showing.
        Assert.Equal(["当前全屏广告不为空，开始播放全屏广告~~~~~", "volume:disable"], f.Journal);
        f.WatchAndClose();
        var expected = new List<string> { "event:OnFullScreenClose", "fullScreenVideoAd close：全屏视频关闭，马上执行重新加载全屏视频逻辑" };
        if (withCallback)
        {
            expected.Add("callback");
        }

        // The two release lines show the ad before and after it is let go: the first ends with its
        // text, the second with nothing.
        expected.AddRange(
        [
            "执行全屏视频回收方法被执行了，当前IOS端全屏视频是否为空：，当前安卓端全屏视频是否为空：" + shown,
            "，当前安卓端全屏视频是否为空：",
            "volume:reset",
            "event:LoadAllFullScreenVideo",
            LoadLine,
            "load:FullScreenVideo",
        ]);
        // The comparison starts at the close event. Were that entry missing, IndexOf would give
        // -1, Skip would drop nothing and the lists would differ.
        Assert.Equal(expected, f.Journal.Skip(f.Journal.IndexOf("event:OnFullScreenClose")));
        Assert.Contains("fullScreenVideoAd show：全屏视频播放成功~~~", f.Journal);
        Assert.Contains("event:ShowAllFullScreenVideo", f.Journal);
        Assert.Contains("fullScreenVideoAd complete", f.Journal);
    }

    [Fact]
    public void A_skipped_video_is_logged_and_still_runs_the_callback_on_close()
    {
        using var f = new AdsFixture();
        f.Sdk.Script.SkipAfterSeconds = 2;
        f.Start();
        f.LoadFullScreenVideo();
        f.Ads.ShowAllFullScreenVideo(() => f.Journal.Add("callback"));
        // The skip is tried again each time the condition is checked, until the SDK accepts it.
        Assert.True(f.Host.StepUntil(f.Sdk.SkipCurrentVideo));
        f.WatchAndClose();
        Assert.Contains("fullScreenVideoAd OnSkippedVideo：全屏视频跳过点击", f.Journal);
        // A skipped video does not count as completed, yet closing it still runs the callback
        // exactly once.
        Assert.DoesNotContain("fullScreenVideoAd complete", f.Journal);
        Assert.Single(f.Journal, e => e == "callback");
    }

    [Fact]
    public void A_video_error_runs_no_callback_releases_the_video_and_does_not_reload()
    {
        using var f = new AdsFixture();
        f.Start();
        f.LoadFullScreenVideo();
        f.Sdk.Script.FailNextPlay();
        f.Ads.ShowAllFullScreenVideo(() => f.Journal.Add("callback"));
        // Twenty seconds give a late callback or reload time to show up in the journal.
        f.Host.StepSeconds(20);
        Assert.Equal(
            [
                "当前全屏广告不为空，开始播放全屏广告~~~~~",
                "volume:disable",
                "fullScreenVideoAd show：全屏视频播放成功~~~",
                "event:ShowAllFullScreenVideo",
                "fullScreenVideoAd OnVideoError：全屏视频播放失败",
                "event:ShowFullScreenVideoError",
            ],
            f.Journal.Take(6));
        // Entry 6, the release line with the ad's text, is passed over. The journal must end after
        // entries 7 and 8, which rules out a callback or a new load.
        Assert.Equal(["，当前安卓端全屏视频是否为空：", "volume:reset"], f.Journal.Skip(7));
        // A playback failure is logged as an ordinary line, not as an error.
        Assert.Equal(LogType.Log, f.Test.Lines.Last(l => l.Text == "fullScreenVideoAd OnVideoError：全屏视频播放失败").Type);
        Assert.False(f.Ads.isLoadingFullScreen);
    }

    [Fact]
    public void A_load_error_is_logged_and_clears_the_loading_flag()
    {
        using var f = new AdsFixture();
        f.Start();
        f.Sdk.Script.InjectLoadError(AdKind.FullScreenVideo, 40003, "no fill");
        f.Ads.LoadAllFullScreenVideo();
        Assert.True(f.Host.StepUntil(() => !f.Ads.isLoadingFullScreen));
        Assert.Contains("OnFullScreenError: 全屏视频加载失败，失败信息如下：no fill", f.Journal);
        // The failed load has not been followed by a second request when the flag clears.
        Assert.Equal(1, f.LoadRequests(AdKind.FullScreenVideo));
    }

    [Fact]
    public void The_ios_side_loads_shows_and_reports_its_own_analytics()
    {
        using var f = new AdsFixture();
        f.Start();
        f.Sdk.Script.InjectLoadError(AdKind.ExpressFullScreenVideo, 40004, "slot closed");
        f.Ads.ShowExpressFullScreenVideoAd(() => f.Journal.Add("at once"));
        // The iOS path shares the line for a missing video but has its own load line and ad kind.
        Assert.Equal([MissingLine + "False", "at once", "IOS端，当前无全屏视频，将会执行加载全屏视频程序！", "load:ExpressFullScreenVideo"], f.Journal);
        Assert.True(f.Host.StepUntil(() => !f.Ads.isLoadingFullScreen));
        // The analytics event, labelled with the SDK's message, comes directly before the log
        // line.
        Assert.Equal(["event:OnExpressFullScreenLoadError:slot closed", "OnFullScreenError: 全屏视频加载失败，失败信息如下：slot closed"], f.Journal.Skip(f.Journal.IndexOf("event:OnExpressFullScreenLoadError:slot closed")).Take(2));

        f.Journal.Clear();
        // The injected error was used up by the first load, so this one succeeds.
        f.Ads.LoadExpressFullScreenVideoAd();
        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("OnFullScreenVideoCached：++++ 当前有缓存全屏视频")));
        Assert.Contains("event:OnExpressFullScreenAdLoad", f.Journal);
        Assert.Contains("OnExpressFullScreenAdLoad，全屏视频加载成功，马上添加全屏视频播放监听", f.Journal);
        f.Ads.LoadExpressFullScreenVideoAd();
        Assert.Contains("IOS端，全屏视频广告已经加载，不需要再次加载了，将会 return", f.Journal);

        f.Ads.ShowExpressFullScreenVideoAd(() => f.Journal.Add("callback"));
        Assert.IsType<ExpressFullScreenVideoAd>(f.Sdk.Playback!.Ad);
        f.WatchAndClose();
        Assert.Single(f.Journal, e => e == "callback");
        // Contains compares whole entries, so this matches only a line that ends at the colon, as
        // it does once the iOS video is released.
        Assert.Contains("当前IOS端全屏视频是否为空：", f.Journal);
    }
}
