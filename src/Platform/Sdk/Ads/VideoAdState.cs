namespace Platform.Sdk.Ads;

/// <summary>Where a video ad is in its single use.</summary>
public enum VideoAdState
{
    Ready,
    Playing,
    Used,
}
