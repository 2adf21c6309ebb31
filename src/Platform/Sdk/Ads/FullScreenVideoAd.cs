namespace Platform.Sdk.Ads;

/// <summary>A full-screen video from the standard load.</summary>
public sealed class FullScreenVideoAd : FullScreenAd
{
    internal FullScreenVideoAd(AdRuntime runtime, AdSlot slot, int id)
        : base(runtime, AdKind.FullScreenVideo, slot, id)
    {
    }

    /// <summary>Puts the video on screen; the interaction listener hears how it goes.</summary>
    public void ShowFullScreenVideoAd() => BeginShow();
}
