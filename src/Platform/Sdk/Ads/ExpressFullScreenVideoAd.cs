namespace Platform.Sdk.Ads;

/// <summary>A full-screen video from the express (template-rendered) load.</summary>
public sealed class ExpressFullScreenVideoAd : FullScreenAd
{
    internal ExpressFullScreenVideoAd(AdRuntime runtime, AdSlot slot, int id)
        : base(runtime, AdKind.ExpressFullScreenVideo, slot, id)
    {
    }

    /// <summary>Puts the video on screen; the interaction listener hears how it goes.</summary>
    public void ShowExpressFullScreenVideoAd() => BeginShow();
}
