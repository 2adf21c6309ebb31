namespace Platform.Sdk.Ads.Overlay;

/// <summary>How a scene of the stand-in video moves its three pictures.</summary>
public enum AdvertMotion
{
    /// <summary>Two copies of the first picture slide together, the second bursts where they meet, the third pops up from it.</summary>
    Merge,

    /// <summary>The second picture floats over the first, which turns slowly, while copies of the third rise and fade.</summary>
    Shower,

    /// <summary>The first picture spins under the second, which stays; the third pulses beside them.</summary>
    Spin,
}
