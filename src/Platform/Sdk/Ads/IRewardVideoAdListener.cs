namespace Platform.Sdk.Ads;

/// <summary>Receives the outcome of a rewarded-video load (standard or express).</summary>
public interface IRewardVideoAdListener
{
    void OnError(int code, string message);

    void OnRewardVideoAdLoad(RewardVideoAd ad);

    void OnRewardVideoCached();

    void OnExpressRewardVideoAdLoad(ExpressRewardVideoAd ad);
}
