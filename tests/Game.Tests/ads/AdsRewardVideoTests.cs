/*
 * Drives the rewarded-video flow of Ads against a scripted SDK and checks the fixture's journal,
 * where log lines, analytics events, load requests and volume changes appear in one sequence. A
 * typical test starts with a video held, shows it, lets it play and close, then compares the
 * entries in order. SDK notices such as the show and error lines arrive on later host steps, so a
 * test must step the host before looking for them.
 */
namespace Game.Tests.Advertising;

public sealed class AdsRewardVideoTests
{
    /// <summary>
    /// Only the start of the logged line: the loading flag is appended to it, so the full text ends
    /// in True or False.
    /// </summary>
    private const string MissingLine = "当前激励视频广告为空，请先加载广告！！！马上执行加载广告逻辑,本关卡暂不显示广告，当前是否有广告正在加载中：：";
    private const string LoadLine = "安卓端，当前无激励视频，将会执行加载激励视频程序！";
    private const string CloseLine = "rewardVideoAd close：激励视频播放完成，即将执行加载激励视频逻辑";

    [Fact]
    public void Start_preloads_one_rewarded_video_and_one_feed_ad()
    {
        using var f = new AdsFixture();
        f.Host.Step();
        Assert.Equal(
            [
                "event:LoadAllRewardVideo",
                LoadLine,
                "load:RewardVideo",
                "当前无信息流广告，马上执行加载逻辑",
                "load:Feed",
            ],
            f.Journal);
        // After one step the load is still in flight, so the flag is set while no video is ready;
        // stepping on until the flag clears must leave a video held.
        Assert.True(f.Ads.isLoading);
        Assert.False(f.Ads.rewardIsReady);

        Assert.True(f.Host.StepUntil(() => !f.Ads.isLoading));
        Assert.True(f.Ads.rewardIsReady);
        Assert.Contains("OnRewardVideoAdLoad，激励视频加载成功，马上添加激励视频事件监听", f.Journal);
        // Neither count can be negative, so a sum of zero proves that no load of either kind was
        // requested.
        Assert.Equal(0, f.LoadRequests(AdKind.FullScreenVideo) + f.LoadRequests(AdKind.Banner));
    }

    /// <summary>
    /// Covers both ways of holding no video. With false, the injected error makes the start-up load
    /// fail and the test waits for the loading flag to clear; with true, the start-up load is still
    /// pending when the show is asked for.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_video_held_the_callback_never_runs_and_a_load_starts(bool loadInFlight)
    {
        using var f = new AdsFixture();
        if (!loadInFlight)
        {
            f.Sdk.Script.InjectLoadError(AdKind.RewardVideo, 40001, "no network");
        }

        f.Start();
        if (!loadInFlight)
        {
            Assert.True(f.Host.StepUntil(() => !f.Ads.isLoading));
        }

        f.Journal.Clear();
        f.Ads.ShowAllRewardVideo(() => f.Journal.Add("callback"));
        // The flag only changes the end of the first line. A load request goes out in both cases,
        // even while another is pending, and the callback is not stored.
        Assert.Equal([MissingLine + loadInFlight, LoadLine, "load:RewardVideo"], f.Journal);
        Assert.Null(f.Ads.rewardcallback);

        // Stepping on shows that the request is dropped and not queued: a video that loads later
        // must not start by itself, run the callback or mute the audio.
        f.Host.StepSeconds(3);
        Assert.Null(f.Sdk.Playback);
        Assert.DoesNotContain("callback", f.Journal);
        Assert.DoesNotContain("volume:disable", f.Journal);
    }

    [Fact]
    public void Showing_a_held_video_stores_the_callback_shows_it_and_mutes_the_audio()
    {
        using var f = new AdsFixture();
        f.StartWithRewardVideo();
        f.Ads.ShowAllRewardVideo(() => f.Journal.Add("callback"));
        // These two entries are written during the call itself. The show line and its event come
        // from the SDK on the next step, which is why the later check skips two entries.
        Assert.Equal(["当前激励视频广告不为空，开始播放激励视频广告~~~~~", "volume:disable"], f.Journal);
        Assert.NotNull(f.Sdk.Playback);
        f.Host.Step();
        Assert.Equal(["rewardVideoAd show：激励视频播放成功~~~", "event:ShowAllRewardVideo"], f.Journal.Skip(2));
    }

    [Fact]
    public void Two_shows_before_the_close_run_only_the_second_callback_once()
    {
        using var f = new AdsFixture();
        f.StartWithRewardVideo();
        f.Ads.ShowAllRewardVideo(() => f.Journal.Add("first"));
        f.Host.StepSeconds(1);
        // Only one callback is stored, so this show replaces "first" with "second". The single
        // close then runs the stored one, and the extra seconds after it would expose a repeated
        // call.
        f.Ads.ShowAllRewardVideo(() => f.Journal.Add("second"));
        f.WatchAndClose();
        f.Host.StepSeconds(3);
        Assert.DoesNotContain("first", f.Journal);
        Assert.Single(f.Journal, e => e == "second");
        Assert.Single(f.Journal, e => e == CloseLine);
    }

    [Fact]
    public void Closing_runs_event_log_callback_release_audio_event_and_reload_in_that_order()
    {
        using var f = new AdsFixture();
        f.StartWithRewardVideo();
        f.Ads.ShowAllRewardVideo(() => f.Journal.Add("callback"));
        // Read while the video is still playing, because the release line must contain this name,
        // while the line after it shows the video as already cleared.
        string shown = f.Sdk.Playback!.Ad.ToString();
        Assert.Equal("RewardVideoAd#2(" + AdsFixture.RewardAndroidSlot + ")", shown);
        f.WatchAndClose();
        // Compares from the close event to the end of the journal. If the event were missing,
        // IndexOf would give -1, Skip(-1) would skip nothing, and the comparison would still fail.
        int close = f.Journal.IndexOf("event:OnRewardVideoClose");
        // The order matters: the release has to come before the reload, because a load asked for
        // while a video is held returns without reaching the SDK.
        Assert.Equal(
            [
                "event:OnRewardVideoClose",
                CloseLine,
                "callback",
                "执行激励视频回收方法被执行了，当前IOS端激励视频是否为空：，当前安卓端激励视频是否为空：" + shown,
                "，当前安卓端激励视频是否为空：",
                "volume:reset",
                "event:LoadAllRewardVideo",
                LoadLine,
                "load:RewardVideo",
            ],
            f.Journal.Skip(close));
        Assert.True(f.Ads.isLoading);
    }

    [Fact]
    public void A_watched_video_logs_completion_and_the_verified_reward()
    {
        using var f = new AdsFixture();
        f.StartWithRewardVideo();
        f.Ads.ShowAllRewardVideo(() => f.Journal.Add("callback"));
        f.WatchAndClose();
        Assert.Contains("rewardVideoAd complete", f.Journal);
        Assert.Contains("verify:True amount:3 name:金币", f.Journal);
        // Were the callback never run, its index would be -1 and this would fail, so the line
        // checks both that it ran and that the reward was reported first.
        Assert.True(f.Journal.IndexOf("verify:True amount:3 name:金币") < f.Journal.IndexOf("callback"));
    }

    /// <summary>
    /// Verification is only logged: the callback depends on the close alone. Skipping changes just
    /// one thing, that no completion line is written.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_not_verified_is_only_logged_and_the_callback_still_runs_on_close(bool skipped)
    {
        using var f = new AdsFixture();
        f.Sdk.Script.RewardVerification = false;
        f.Sdk.Script.SkipAfterSeconds = 1;
        f.StartWithRewardVideo();
        f.Ads.ShowAllRewardVideo(() => f.Journal.Add("callback"));
        if (skipped)
        {
            // The skip itself is the condition, so it is tried again while stepping until the SDK
            // accepts it.
            Assert.True(f.Host.StepUntil(f.Sdk.SkipCurrentVideo));
        }

        f.WatchAndClose();
        Assert.Contains("verify:False amount:3 name:金币", f.Journal);
        Assert.Equal(!skipped, f.Journal.Contains("rewardVideoAd complete"));
        Assert.Single(f.Journal, e => e == "callback");
    }

    [Fact]
    public void A_video_error_runs_no_callback_releases_the_video_restores_the_audio_and_does_not_reload()
    {
        using var f = new AdsFixture();
        f.StartWithRewardVideo();
        f.Sdk.Script.FailNextPlay();
        f.Ads.ShowAllRewardVideo(() => f.Journal.Add("callback"));
        // Playback has already ended when the call returns, yet the journal below still holds the
        // show line and its event before the error.
        Assert.Null(f.Sdk.Playback);
        f.Host.StepSeconds(20);
        // This is the whole journal after twenty seconds, so it also proves what is absent: no
        // callback, no close event and no new load request.
        Assert.Equal(
            [
                "当前激励视频广告不为空，开始播放激励视频广告~~~~~",
                "volume:disable",
                "rewardVideoAd show：激励视频播放成功~~~",
                "event:ShowAllRewardVideo",
                "rewardVideoAd error：激励视频播放失败" + new string('~', 20),
                "event:ShowAllRewardVideoError",
                "执行激励视频回收方法被执行了，当前IOS端激励视频是否为空：，当前安卓端激励视频是否为空：RewardVideoAd#2(" + AdsFixture.RewardAndroidSlot + ")",
                "，当前安卓端激励视频是否为空：",
                "volume:reset",
            ],
            f.Journal);
        Assert.False(f.Ads.isLoading);

        f.Journal.Clear();
        f.Ads.ShowAllRewardVideo(() => f.Journal.Add("callback"));
        // The failed video was released and nothing was reloaded, so this show takes the path for
        // no video, with the loading flag at False.
        Assert.Equal(MissingLine + "False", f.Journal[0]);
    }

    [Fact]
    public void A_load_error_is_logged_clears_the_loading_flag_and_is_not_retried()
    {
        using var f = new AdsFixture();
        f.Sdk.Script.InjectLoadError(AdKind.RewardVideo, 40001, "no network");
        f.Host.Step();
        f.Host.StepSeconds(5);
        Assert.Contains("OnRewardError: 激励视频加载失败，错误信息如下no network", f.Journal);
        Assert.False(f.Ads.isLoading);
        // The one request is the start-up load; five seconds of stepping add no second one.
        Assert.Equal(1, f.LoadRequests(AdKind.RewardVideo));
    }

    [Fact]
    public void A_second_load_while_the_first_is_in_flight_goes_to_the_sdk_and_a_held_video_stops_a_load()
    {
        using var f = new AdsFixture();
        f.Host.Step();
        // The first step has already requested a load, and LoadRewardAd does not look at the
        // loading flag, so the SDK sees two requests.
        f.Ads.LoadRewardAd();
        Assert.Equal(2, f.LoadRequests(AdKind.RewardVideo));
        Assert.Equal(2, f.Journal.Count(e => e == LoadLine));

        Assert.True(f.Host.StepUntil(() => f.Ads.rewardIsReady));
        f.Host.Step();
        f.Journal.Clear();
        f.Ads.LoadAllRewardVideo();
        // The analytics event is sent before the check for a held video, so a load that is stopped
        // still counts as an event.
        Assert.Equal(["event:LoadAllRewardVideo", "安卓端，激励视频广告已经加载，不需要再次加载了，将会 return"], f.Journal);
    }

    [Fact]
    public void The_download_bar_of_a_video_is_logged_with_the_download_progress()
    {
        using var f = new AdsFixture();
        f.StartWithRewardVideo();
        f.Ads.ShowAllRewardVideo(() => { });
        Assert.True(f.Sdk.Playback!.ClickDownloadBar());
        f.Host.Step();
        // The filter keeps the bar, download and install lines, because playback writes its own
        // lines to the same journal.
        Assert.Equal(
            ["rewardVideoAd bar click", "下载中，点击下载区域暂停", "下载完成，点击下载区域重新下载", "安装完成，点击下载区域打开"],
            f.Journal.Where(e => e.StartsWith("rewardVideoAd bar", StringComparison.Ordinal) || e.StartsWith("下载", StringComparison.Ordinal) || e.StartsWith("安装", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_ios_side_loads_shows_and_reports_its_own_analytics()
    {
        using var f = new AdsFixture();
        f.Start();
        f.Sdk.Script.InjectLoadError(AdKind.ExpressRewardVideo, 40002, "timeout");
        f.Ads.LoadExpressRewardAd();
        Assert.Equal(["IOS端，当前无激励视频，将会执行加载激励视频程序！", "load:ExpressRewardVideo"], f.Journal);
        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("event:OnExpressRewardVideoLoadError:timeout")));
        Assert.Contains("OnRewardError: 激励视频加载失败，错误信息如下timeout", f.Journal);

        // The injected error was used up by the load before, so this one succeeds. With nothing
        // held, the call only loads: its callback is not kept, and a second show is needed to play
        // the video.
        f.Ads.ShowExpressRewardAd(() => f.Journal.Add("callback"));
        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("OnExpressRewardVideoCached++++++++++：当前有缓存激励视频")));
        Assert.Contains("event:OnExpressRewardVideoAdLoad", f.Journal);
        Assert.Contains("OnRewardExpressVideoAdLoad，激励视频加载成功，马上添加激励视频事件监听", f.Journal);
        Assert.DoesNotContain("callback", f.Journal);

        f.Journal.Clear();
        f.Ads.ShowExpressRewardAd(() => f.Journal.Add("callback"));
        Assert.IsType<ExpressRewardVideoAd>(f.Sdk.Playback!.Ad);
        f.WatchAndClose();
        Assert.Single(f.Journal, e => e == "callback");
        Assert.Contains("当前IOS端激励视频是否为空：", f.Journal);
    }
}
