/*
 * Covers how ad loads are answered: when, in what order, and with which success or error
 * notification. A test sets up the SDK's script first, requests loads through the fixture's
 * loader, then steps the host, since answers are delivered during frames and land in the journal.
 * Most tests script a zero delay so that one step answers everything, and a second step would add
 * the cache notices.
 */
namespace Platform.Tests.Sdk;

public sealed class AdLoadTests
{
    [Fact]
    public void A_load_answers_on_the_first_frame_past_its_delay_and_the_cache_notice_follows_a_frame_later()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.SetLoadDelay(AdKind.RewardVideo, 0.5);
        f.Loader.LoadRewardVideoAd(TestSlots.Reward(), f.Journal);
        // Even the request itself must not call the listener; answers wait for a frame.
        Assert.Empty(f.Journal.Entries);
        f.Host.StepSeconds(0.45);
        Assert.Empty(f.Journal.Entries);
        // 0.45 s plus 0.05 s reaches the scripted 0.5 s, so the answer falls within this step.
        f.Host.StepSeconds(0.05);
        Assert.Equal(["reward loaded"], f.Journal.Entries);
        f.Host.Step();
        Assert.Equal(["reward loaded", "reward cached"], f.Journal.Entries);
        Assert.False(f.Journal.CalledOffMainThread);
        Assert.Equal(0, f.Sdk.PendingLoadCount);
    }

    [Fact]
    public void Delays_count_unscaled_time()
    {
        using var f = new AdSdkFixture();
        // With scaled time frozen, one second can pass only on the unscaled clock, so an answer
        // shows which clock the delay uses.
        Time.TimeScale = 0;
        f.Sdk.Script.SetLoadDelay(AdKind.FullScreenVideo, 1);
        f.Loader.LoadFullScreenVideoAd(TestSlots.FullScreen(), f.Journal);
        f.Host.StepSeconds(1);
        Assert.Equal(["full-screen loaded"], f.Journal.Entries);
    }

    [Theory]
    [InlineData(AdKind.RewardVideo, "reward loaded", "reward cached")]
    [InlineData(AdKind.ExpressRewardVideo, "express reward loaded", "reward cached")]
    [InlineData(AdKind.FullScreenVideo, "full-screen loaded", "full-screen cached")]
    [InlineData(AdKind.ExpressFullScreenVideo, "express full-screen loaded", "full-screen cached")]
    public void Each_video_load_reports_through_its_own_notification(AdKind kind, string loaded, string cached)
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.SetLoadDelay(0);
        switch (kind)
        {
            case AdKind.RewardVideo:
                f.Loader.LoadRewardVideoAd(TestSlots.Reward(), f.Journal);
                break;
            case AdKind.ExpressRewardVideo:
                f.Loader.LoadExpressRewardAd(TestSlots.Reward(), f.Journal);
                break;
            case AdKind.FullScreenVideo:
                f.Loader.LoadFullScreenVideoAd(TestSlots.FullScreen(), f.Journal);
                break;
            // Stands for ExpressFullScreenVideo, the one remaining kind in the inline data. A new
            // kind added there needs its own case.
            default:
                f.Loader.LoadExpressFullScreenVideoAd(TestSlots.FullScreen(), f.Journal);
                break;
        }

        // The first frame delivers the ad and the second its cache notice.
        f.Host.StepFrames(2);
        Assert.Equal([loaded, cached], f.Journal.Entries);
    }

    [Fact]
    public void Injected_errors_fail_the_next_loads_of_their_kind_in_order()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.SetLoadDelay(0);
        f.Sdk.Script.InjectLoadError(AdKind.RewardVideo, 40001, "网络错误");
        f.Sdk.Script.InjectLoadError(AdKind.RewardVideo, 40002, "超时");
        // Requested first on purpose: it must succeed and leave both queued errors for the
        // rewarded loads.
        f.Loader.LoadFullScreenVideoAd(TestSlots.FullScreen(), f.Journal);
        // Two errors against three loads: the first gets 40001, the second 40002, and the third
        // finds the queue empty and succeeds.
        for (int i = 0; i < 3; i++)
        {
            f.Loader.LoadRewardVideoAd(TestSlots.Reward(), f.Journal);
        }

        f.Host.Step();
        Assert.Equal(["full-screen loaded", "error 40001 网络错误", "error 40002 超时", "reward loaded"], f.Journal.Entries);
    }

    /// <summary>
    /// The two ends of the range leave nothing to chance: rate 0 gives 0 ads and 20 no-fill errors,
    /// rate 1 gives 20 ads and no errors.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 20)]
    public void The_fill_rate_decides_how_many_loads_get_an_ad(double fillRate, int filled)
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.SetLoadDelay(0);
        f.Sdk.Script.FillRate = fillRate;
        for (int i = 0; i < 20; i++)
        {
            f.Loader.LoadRewardVideoAd(TestSlots.Reward(), f.Journal);
        }

        f.Host.Step();
        Assert.Equal(filled, f.Journal.Entries.Count(e => e == "reward loaded"));
        // Only the code at the start is compared, so the message wording may change freely.
        Assert.Equal(20 - filled, f.Journal.Entries.Count(e => e.StartsWith("error " + AdErrorCodes.NoFill, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_partial_fill_rate_repeats_with_the_same_seed()
    {
        // Turns 40 loads into a string of ones and zeros, one per answer. A fresh fixture for each
        // run means equal strings can come only from the seed, not from leftover state.
        static string Run()
        {
            using var f = new AdSdkFixture();
            f.Sdk.Script.SetLoadDelay(0);
            f.Sdk.Script.FillRate = 0.5;
            f.Sdk.Script.SetSeed(7);
            for (int i = 0; i < 40; i++)
            {
                f.Loader.LoadRewardVideoAd(TestSlots.Reward(), f.Journal);
            }

            f.Host.Step();
            return string.Join(",", f.Journal.Entries.Select(e => e == "reward loaded" ? "1" : "0"));
        }

        string first = Run();
        Assert.Equal(first, Run());
        // Both digits must occur, or a rate that was treated as 0 or 1 would also repeat perfectly
        // and pass.
        Assert.Contains("1", first);
        Assert.Contains("0", first);
    }

    /// <summary>
    /// The cases include one digit too few, one too many, and nine characters of which the last is
    /// a letter, so neither a length check nor a digit check would do alone.
    /// </summary>
    [Theory]
    [InlineData("12345678")]
    [InlineData("1234567890")]
    [InlineData("12345678x")]
    [InlineData("")]
    public void A_slot_id_that_is_not_nine_digits_fails_the_load(string codeId)
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.SetLoadDelay(0);
        f.Loader.LoadRewardVideoAd(TestSlots.Reward(codeId), f.Journal);
        f.Host.Step();
        Assert.Equal(["error " + AdErrorCodes.InvalidSlotId + " slot id is not nine digits: " + codeId], f.Journal.Entries);
    }

    [Fact]
    public void A_second_load_while_the_first_is_in_flight_is_answered_too()
    {
        using var f = new AdSdkFixture();
        var requested = new List<AdKind>();
        f.Sdk.LoadRequested += (kind, _) => requested.Add(kind);
        f.Loader.LoadRewardVideoAd(TestSlots.Reward(), f.Journal);
        // No delay is scripted here, so the test leans on the default. It must exceed 0.5 s for
        // both loads to be pending, and be short enough for the second to be answered 1.5 s after
        // its request.
        f.Host.StepSeconds(0.5);
        f.Loader.LoadRewardVideoAd(TestSlots.Reward(), f.Journal);
        Assert.Equal(2, f.Sdk.PendingLoadCount);
        f.Host.StepSeconds(1.5);
        Assert.Equal([AdKind.RewardVideo, AdKind.RewardVideo], requested);
        // Counts just the loaded entries, because cache notices are mixed in by now.
        Assert.Equal(2, f.Journal.Entries.Count(e => e == "reward loaded"));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_later_notifications_still_arrive()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.SetLoadDelay(0);
        // The failing load goes first and both are due in the same frame, so the journal entry
        // proves that the exception did not end the round of notifications.
        f.Loader.LoadRewardVideoAd(TestSlots.Reward(), new ThrowingRewardListener());
        f.Loader.LoadFullScreenVideoAd(TestSlots.FullScreen(), f.Journal);
        f.Host.Step();
        Assert.Equal(["full-screen loaded"], f.Journal.Entries);
        Assert.Contains(f.Test.Lines, l => l.Type == LogType.Exception && l.Text.Contains("listener failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws from whichever callback is reached, so the test does not depend on how the load turns
    /// out.
    /// </summary>
    private sealed class ThrowingRewardListener : IRewardVideoAdListener
    {
        public void OnError(int code, string message) => throw new InvalidOperationException("listener failed");

        public void OnRewardVideoAdLoad(RewardVideoAd ad) => throw new InvalidOperationException("listener failed");

        public void OnRewardVideoCached() => throw new InvalidOperationException("listener failed");

        public void OnExpressRewardVideoAdLoad(ExpressRewardVideoAd ad) => throw new InvalidOperationException("listener failed");
    }
}
