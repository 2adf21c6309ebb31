/*
 * Drives the video overlay through a simulated SDK and checks what a player would see and could
 * press. Each test scripts the video first, then shows an ad and moves time on with the fixture's
 * host; the overlay is given just the SDK and picks up the current video from there. Close and
 * skip return whether the press was accepted, so a button that is not offered must also refuse.
 */
namespace Platform.Tests.Sdk;

public sealed class VideoOverlayPresenterTests
{
    [Fact]
    public void With_no_video_the_overlay_is_hidden_and_its_buttons_do_nothing()
    {
        using var f = new AdSdkFixture();
        var overlay = new VideoOverlayPresenter(f.Sdk);
        Assert.False(overlay.IsVisible);
        Assert.Null(overlay.Ad);
        Assert.Equal(0, overlay.CountdownSeconds);
        Assert.False(overlay.ShowsCloseButton);
        Assert.False(overlay.PressClose());
        Assert.False(overlay.PressSkip());
        Assert.False(overlay.PressDownloadBar());
    }

    [Fact]
    public void The_countdown_runs_down_in_whole_seconds_and_the_close_button_appears_when_it_ends()
    {
        using var f = new AdSdkFixture();
        // The skip delay of 10 s is longer than the 3 s video, so the skip button cannot get in
        // the way of the countdown checks.
        f.Sdk.Script.VideoSeconds = 3;
        f.Sdk.Script.SkipAfterSeconds = 10;
        var overlay = new VideoOverlayPresenter(f.Sdk);
        RewardVideoAd ad = f.LoadReward();
        ad.ShowRewardVideoAd();
        Assert.True(overlay.IsVisible);
        Assert.True(overlay.IsRewarded);
        Assert.Same(ad, overlay.Ad);
        Assert.Equal(3, overlay.CountdownSeconds);
        // The remaining time is rounded up: after 0.5 s there are 2.5 s left and the overlay still
        // says 3, and after 1 s it says 2.
        f.Host.StepSeconds(0.5);
        Assert.Equal(3, overlay.CountdownSeconds);
        f.Host.StepSeconds(0.5);
        Assert.Equal(2, overlay.CountdownSeconds);
        Assert.False(overlay.ShowsCloseButton);
        Assert.False(overlay.PressClose());
        f.Host.StepSeconds(2);
        Assert.Equal(0, overlay.CountdownSeconds);
        Assert.True(overlay.ShowsCloseButton);
        Assert.False(overlay.ShowsSkipButton);
        f.Host.StepSeconds(1);
        // Advert time goes on after the countdown has reached 0: 0.5 + 0.5 + 2 + 1 = 4 s for a 3 s
        // video, compared to three decimals.
        Assert.Equal(4, overlay.AdvertSeconds, 3);
        Assert.True(overlay.PressClose());
        Assert.False(overlay.IsVisible);
        f.Host.Step();
        Assert.Equal("closed", f.Journal.Entries[^1]);
    }

    [Fact]
    public void The_skip_button_appears_after_the_skip_delay_and_skipping_ends_the_countdown()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.VideoSeconds = 15;
        f.Sdk.Script.SkipAfterSeconds = 5;
        var overlay = new VideoOverlayPresenter(f.Sdk);
        f.LoadFullScreen().ShowFullScreenVideoAd();
        Assert.False(overlay.IsRewarded);
        // The two steps fall on either side of the 5 s delay: no button at 4.9 s, and a button
        // once 5 s are reached.
        f.Host.StepSeconds(4.9);
        Assert.False(overlay.ShowsSkipButton);
        f.Host.StepSeconds(0.1);
        Assert.True(overlay.ShowsSkipButton);
        Assert.True(overlay.PressSkip());
        Assert.Equal(0, overlay.CountdownSeconds);
        Assert.False(overlay.ShowsSkipButton);
        Assert.True(overlay.ShowsCloseButton);
    }

    [Fact]
    public void A_failed_video_never_shows_the_overlay()
    {
        using var f = new AdSdkFixture();
        var overlay = new VideoOverlayPresenter(f.Sdk);
        // The failure applies to the next play, so it has to be scripted before the ad is shown.
        f.Sdk.Script.FailNextPlay();
        f.LoadReward().ShowRewardVideoAd();
        Assert.False(overlay.IsVisible);
    }
}
