namespace Platform.Sdk.Ads;

/// <summary>How a slot's creative is laid out on screen.</summary>
public enum AdOrientation
{
    Vertical,
    Horizontal,
}
