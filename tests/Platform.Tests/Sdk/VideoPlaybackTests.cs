/*
 * Follows video ads from show to close and checks which callbacks reach the fixture's journal, and
 * in what order. Script settings are made before the show, StepSeconds moves the simulated clock,
 * and CloseCurrentVideo and SkipCurrentVideo stand for the player's presses, returning false when
 * refused. The journal is compared after the host has stepped, while Playback is also checked
 * directly after a call. One ad object goes from Ready to Used and cannot be played again.
 */
namespace Platform.Tests.Sdk;

public sealed class VideoPlaybackTests
{
    [Fact]
    public void A_watched_rewarded_video_reports_shown_completed_verified_and_closed_only_when_the_player_closes_it()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.VideoSeconds = 2;
        RewardVideoAd ad = f.LoadReward();
        ad.ShowRewardVideoAd();
        f.Host.Step();
        Assert.Equal(["shown"], f.Journal.Entries);
        // The 2-second video has only just begun, so closing is refused and must leave no entry
        // behind.
        Assert.False(f.Sdk.CloseCurrentVideo());
        f.Host.StepSeconds(2);
        Assert.Equal(["shown", "completed", "verify True 3 金币"], f.Journal.Entries);
        // Ten idle seconds after the end add nothing: the video stays open until the player closes
        // it.
        f.Host.StepSeconds(10);
        Assert.Equal(3, f.Journal.Entries.Count);
        Assert.True(f.Sdk.CloseCurrentVideo());
        // Playback is cleared as soon as the close is accepted, whereas the closed entry is
        // checked only after one more host step.
        Assert.Null(f.Sdk.Playback);
        f.Host.Step();
        Assert.Equal(["shown", "completed", "verify True 3 金币", "closed"], f.Journal.Entries);
        Assert.Equal(VideoAdState.Used, ad.State);
        Assert.False(f.Journal.CalledOffMainThread);
    }

    [Fact]
    public void A_scripted_failed_verification_is_reported_as_not_verified()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.VideoSeconds = 1;
        f.Sdk.Script.RewardVerification = false;
        f.LoadReward().ShowRewardVideoAd();
        f.Host.StepSeconds(1);
        Assert.Equal(["shown", "completed", "verify False 3 金币"], f.Journal.Entries);
    }

    [Fact]
    public void Skipping_a_rewarded_video_denies_the_reward_and_offers_the_close_button()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.SkipAfterSeconds = 3;
        f.LoadReward().ShowRewardVideoAd();
        f.Host.StepSeconds(1);
        // One second is under the scripted three, so the skip is refused; two more seconds reach
        // the threshold exactly and it is accepted.
        Assert.False(f.Sdk.SkipCurrentVideo());
        f.Host.StepSeconds(2);
        Assert.True(f.Sdk.SkipCurrentVideo());
        Assert.True(f.Sdk.Playback!.CanClose);
        Assert.True(f.Sdk.CloseCurrentVideo());
        // Stepping on for 20 seconds shows that a skipped video does not report completion later.
        f.Host.StepSeconds(20);
        Assert.Equal(["shown", "verify False 3 金币", "closed"], f.Journal.Entries);
    }

    [Fact]
    public void Skipping_a_full_screen_video_reports_the_skip()
    {
        using var f = new AdSdkFixture();
        // Zero allows the skip at once, before the host has stepped at all.
        f.Sdk.Script.SkipAfterSeconds = 0;
        f.LoadFullScreen().ShowFullScreenVideoAd();
        Assert.True(f.Sdk.SkipCurrentVideo());
        Assert.True(f.Sdk.CloseCurrentVideo());
        f.Host.Step();
        Assert.Equal(["shown", "skipped", "closed"], f.Journal.Entries);
    }

    [Fact]
    public void A_scripted_play_failure_reports_the_error_and_leaves_nothing_on_screen()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.FailNextPlay();
        RewardVideoAd ad = f.LoadReward();
        ad.ShowRewardVideoAd();
        // A failed play leaves no playback even before the first step, yet the journal still has
        // shown ahead of the error, and the ad counts as used.
        Assert.Null(f.Sdk.Playback);
        f.Host.StepSeconds(20);
        Assert.Equal(["shown", "video error"], f.Journal.Entries);
        Assert.Equal(VideoAdState.Used, ad.State);
    }

    [Fact]
    public void An_ad_plays_once_and_a_second_show_while_it_plays_is_ignored()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.VideoSeconds = 1;
        RewardVideoAd ad = f.LoadReward();
        ad.ShowRewardVideoAd();
        // This show meets the ad while it is playing and the one after the close meets it used up.
        // Each logs its own warning, and the counts of shown and closed stay at one.
        ad.ShowRewardVideoAd();
        f.Host.StepSeconds(1);
        f.Sdk.CloseCurrentVideo();
        ad.ShowRewardVideoAd();
        f.Host.StepSeconds(2);
        Assert.Equal(1, f.Journal.Entries.Count(e => e == "shown"));
        Assert.Equal(1, f.Journal.Entries.Count(e => e == "closed"));
        Assert.Contains(f.Test.Lines, l => l.Type == LogType.Warning && l.Text.EndsWith("is already on screen", StringComparison.Ordinal));
        Assert.Contains(f.Test.Lines, l => l.Type == LogType.Warning && l.Text.EndsWith("an ad plays once", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_is_not_shown_while_another_is_on_screen()
    {
        using var f = new AdSdkFixture();
        f.LoadReward().ShowRewardVideoAd();
        FullScreenVideoAd second = f.LoadFullScreen();
        second.ShowFullScreenVideoAd();
        Assert.Equal(AdKind.RewardVideo, f.Sdk.Playback!.Kind);
        // Being turned away does not use up the second ad.
        Assert.Equal(VideoAdState.Ready, second.State);
    }

    [Theory]
    [InlineData(false, "download finished sample.apk 样品", "installed")]
    [InlineData(true, "download failed", null)]
    public void The_download_bar_starts_the_advertised_app_download(bool failDownload, string outcome, string? last)
    {
        using var f = new AdSdkFixture();
        f.Sdk.Advertised = new AdvertisedApp { Name = "样品", FileName = "sample.apk", TotalBytes = 1000 };
        if (failDownload)
        {
            f.Sdk.Script.FailNextDownload();
        }

        f.LoadReward().ShowRewardVideoAd();
        Assert.True(f.Sdk.Playback!.ClickDownloadBar());
        f.Host.Step();
        // Progress is reported once at half of TotalBytes, 500 of 1000, before either outcome. A
        // failed download ends there, so the installed entry is expected only on success.
        var expected = new List<string> { "shown", "bar click", "download active 500/1000", outcome };
        if (last is not null)
        {
            expected.Add(last);
        }

        Assert.Equal(expected, f.Journal.Entries);
    }
}
