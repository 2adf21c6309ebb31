namespace Platform.Sdk.Ads;

/// <summary>Description of one ad request: the slot id and the creative settings the app accepts.</summary>
public sealed class AdSlot
{
    /// <summary>Length of a slot id: nine decimal digits.</summary>
    public const int CodeIdLength = 9;

    internal AdSlot()
    {
    }

    public string CodeId { get; internal init; } = string.Empty;

    public bool SupportDeepLink { get; internal init; }

    public int ImageWidth { get; internal init; }

    public int ImageHeight { get; internal init; }

    /// <summary>Size of an express (template-rendered) view; zero height means the height follows the width.</summary>
    public float ExpressViewWidth { get; internal init; }

    public float ExpressViewHeight { get; internal init; }

    public AdOrientation Orientation { get; internal init; }

    public string? RewardName { get; internal init; }

    public int RewardAmount { get; internal init; }

    public string? UserId { get; internal init; }

    public string? MediaExtra { get; internal init; }

    /// <summary>How many express ads one load asks for.</summary>
    public int AdCount { get; internal init; } = 1;

    /// <summary>True for a slot id of exactly nine decimal digits.</summary>
    public static bool IsValidCodeId(string? codeId)
    {
        if (codeId is null || codeId.Length != CodeIdLength)
        {
            return false;
        }

        foreach (char c in codeId)
        {
            if (c < '0' || c > '9')
            {
                return false;
            }
        }

        return true;
    }

    public override string ToString() => CodeId;
}
