using Platform.Timing;

namespace Platform.Sdk.Ads;

/// <summary>One video on screen: it counts down, then the player may close it; the overlay draws it.</summary>
public sealed class VideoPlayback
{
    private readonly AdRuntime runtime;
    private readonly double skipAfterSeconds;

    internal VideoPlayback(AdRuntime runtime, VideoAd ad, double durationSeconds, double skipAfterSeconds)
    {
        this.runtime = runtime;
        this.skipAfterSeconds = skipAfterSeconds;
        Ad = ad;
        DurationSeconds = Math.Max(0, durationSeconds);
    }

    public VideoAd Ad { get; }

    public AdKind Kind => Ad.Kind;

    public bool IsRewarded => Ad is RewardedAd;

    public double DurationSeconds { get; }

    /// <summary>Unscaled seconds the video has been on screen; keeps running after the countdown for the advert's animation.</summary>
    public double ElapsedSeconds { get; private set; }

    public double RemainingSeconds => IsSkipped || IsCompleted ? 0 : Math.Max(0, DurationSeconds - ElapsedSeconds);

    /// <summary>The video was watched to its end.</summary>
    public bool IsCompleted { get; private set; }

    public bool IsSkipped { get; private set; }

    public bool HasFailed { get; private set; }

    public bool IsClosed { get; private set; }

    public bool IsOnScreen => !IsClosed && !HasFailed;

    /// <summary>When the download bar was last tapped, in <see cref="ElapsedSeconds"/>; null before the first tap.</summary>
    public double? DownloadStartedAt { get; private set; }

    /// <summary>The download the last tap started failed.</summary>
    public bool DownloadFailed { get; private set; }

    /// <summary>The skip button is offered: still counting down and past the skip delay.</summary>
    public bool CanSkip => IsOnScreen && !IsCompleted && !IsSkipped && ElapsedSeconds + TimeState.Epsilon >= skipAfterSeconds;

    /// <summary>The close button is offered: the countdown has ended or was skipped.</summary>
    public bool CanClose => IsOnScreen && (IsCompleted || IsSkipped);

    /// <summary>The player closes the video; refused while the close button is not offered.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        IsClosed = true;
        Ad.State = VideoAdState.Used;
        runtime.EndPlayback(this);
        runtime.Post(Ad, VideoEvent.Closed);
        return true;
    }

    /// <summary>The player ends the countdown early; a rewarded video then reports its reward as not earned.</summary>
    public bool Skip()
    {
        if (!CanSkip)
        {
            return false;
        }

        IsSkipped = true;
        runtime.Post(Ad, IsRewarded ? VideoEvent.RewardDenied : VideoEvent.Skipped);
        return true;
    }

    /// <summary>The player taps the advertised app's download bar.</summary>
    public bool ClickDownloadBar()
    {
        if (!IsOnScreen)
        {
            return false;
        }

        runtime.Post(Ad, VideoEvent.BarClicked);
        DownloadStartedAt = ElapsedSeconds;
        DownloadFailed = !AppDownloadSimulation.Start(runtime, Ad.DownloadListener);
        return true;
    }

    internal void Advance(double unscaledDelta)
    {
        if (!IsOnScreen)
        {
            return;
        }

        ElapsedSeconds += unscaledDelta;
        if (IsCompleted || IsSkipped || ElapsedSeconds + TimeState.Epsilon < DurationSeconds)
        {
            return;
        }

        IsCompleted = true;
        runtime.Post(Ad, VideoEvent.Completed);
        if (IsRewarded)
        {
            runtime.Post(Ad, runtime.Script.RewardVerification ? VideoEvent.RewardVerified : VideoEvent.RewardDenied);
        }
    }

    internal void Fail()
    {
        HasFailed = true;
        Ad.State = VideoAdState.Used;
        runtime.Post(Ad, VideoEvent.Failed);
    }
}
