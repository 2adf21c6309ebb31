namespace Platform.Sdk.Ads;

/// <summary>The play notifications a video ad hands to its interaction listener.</summary>
internal enum VideoEvent
{
    Shown,
    BarClicked,
    Closed,
    Completed,
    Skipped,
    Failed,
    RewardVerified,
    RewardDenied,
}
