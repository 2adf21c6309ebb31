namespace Platform.Sdk.Ads;

/// <summary>A load the SDK is working on: what was asked, when it answers, and how to answer.</summary>
internal sealed class PendingAdLoad
{
    public PendingAdLoad(AdKind kind, AdSlot slot, double dueTime, Action fill, Action<int, string> fail)
    {
        Kind = kind;
        Slot = slot;
        DueTime = dueTime;
        Fill = fill;
        Fail = fail;
    }

    public AdKind Kind { get; }

    public AdSlot Slot { get; }

    /// <summary>Unscaled engine time at which the answer arrives.</summary>
    public double DueTime { get; }

    public Action Fill { get; }

    public Action<int, string> Fail { get; }
}
