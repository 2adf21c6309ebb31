namespace Platform.Sdk.Ads;

/// <summary>A rewarded video from the express (template-rendered) load.</summary>
public sealed class ExpressRewardVideoAd : RewardedAd
{
    internal ExpressRewardVideoAd(AdRuntime runtime, AdSlot slot, int id)
        : base(runtime, AdKind.ExpressRewardVideo, slot, id)
    {
    }

    /// <summary>Puts the video on screen; the interaction listener hears how it goes.</summary>
    public void ShowExpressRewardVideoAd() => BeginShow();
}
