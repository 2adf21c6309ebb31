namespace Platform.Sdk.Ads;

/// <summary>Error codes the ad SDK reports on its own; scripted errors may use any code.</summary>
public static class AdErrorCodes
{
    /// <summary>No advertiser filled the request.</summary>
    public const int NoFill = 1001;

    /// <summary>The slot id is not nine decimal digits.</summary>
    public const int InvalidSlotId = 1002;
}
