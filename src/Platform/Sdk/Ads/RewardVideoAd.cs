namespace Platform.Sdk.Ads;

/// <summary>A rewarded video from the standard load.</summary>
public sealed class RewardVideoAd : RewardedAd
{
    internal RewardVideoAd(AdRuntime runtime, AdSlot slot, int id)
        : base(runtime, AdKind.RewardVideo, slot, id)
    {
    }

    /// <summary>Puts the video on screen; the interaction listener hears how it goes.</summary>
    public void ShowRewardVideoAd() => BeginShow();
}
