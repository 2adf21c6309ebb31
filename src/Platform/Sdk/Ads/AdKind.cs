namespace Platform.Sdk.Ads;

/// <summary>The kinds of advertisement the ad loader can fetch.</summary>
public enum AdKind
{
    RewardVideo,
    ExpressRewardVideo,
    FullScreenVideo,
    ExpressFullScreenVideo,
    Feed,
    Banner,
}
