using Platform.Timing;

namespace Platform.Sdk.Ads.Overlay;

/// <summary>What the full-screen video overlay shows, read from the video on screen: the advert, the countdown,
/// the skip and close buttons, and what pressing them does. Drawing reads it each frame.</summary>
public sealed class VideoOverlayPresenter
{
    /// <summary>How long the notice of a started download stays on the video.</summary>
    public const double DownloadNoticeSeconds = 2.5;

    private readonly AdRuntime runtime;

    public VideoOverlayPresenter(AdRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
    }

    public bool IsVisible => runtime.Playback is { IsOnScreen: true };

    /// <summary>The ad on screen, or none.</summary>
    public VideoAd? Ad => IsVisible ? runtime.Playback!.Ad : null;

    /// <summary>True for a rewarded video (the overlay says the reward comes at the end).</summary>
    public bool IsRewarded => runtime.Playback is { IsOnScreen: true, IsRewarded: true };

    /// <summary>Whole seconds left on the countdown, rounded up; 0 once it has ended.</summary>
    public int CountdownSeconds => IsVisible ? (int)Math.Ceiling(runtime.Playback!.RemainingSeconds - TimeState.Epsilon) : 0;

    /// <summary>Seconds the advert has been running, for its animation.</summary>
    public double AdvertSeconds => IsVisible ? runtime.Playback!.ElapsedSeconds : 0;

    public bool ShowsSkipButton => runtime.Playback is { CanSkip: true };

    /// <summary>The advertised app, for the names and pictures the video shows.</summary>
    public AdvertisedApp App => runtime.Advertised;

    /// <summary>The download bar was tapped within the last <see cref="DownloadNoticeSeconds"/>: the video says the download started (or failed).</summary>
    public bool ShowsDownloadNotice => runtime.Playback is { IsOnScreen: true, DownloadStartedAt: double at } playback && playback.ElapsedSeconds - at < DownloadNoticeSeconds - TimeState.Epsilon;

    /// <summary>The last tap's download failed.</summary>
    public bool DownloadFailed => runtime.Playback is { DownloadFailed: true };

    public bool ShowsCloseButton => runtime.Playback is { CanClose: true };

    /// <summary>The close button: false while it is not offered.</summary>
    public bool PressClose() => runtime.Playback?.Close() ?? false;

    public bool PressSkip() => runtime.Playback?.Skip() ?? false;

    public bool PressDownloadBar() => runtime.Playback?.ClickDownloadBar() ?? false;
}
