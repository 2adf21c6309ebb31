namespace Platform.Timing;

/// <summary>A local clock that moves with the engine's unscaled frame time and can be set or jumped by tests.</summary>
public sealed class VirtualClock : IClock
{
    private readonly Func<double> unscaledTime;
    private DateTime anchor;
    private double anchorTime;

    internal VirtualClock(DateTime start, Func<double> unscaledTime)
    {
        this.unscaledTime = unscaledTime;
        Set(start);
    }

    public DateTime Now => anchor.AddSeconds(unscaledTime() - anchorTime);

    public void Set(DateTime now)
    {
        anchor = now;
        anchorTime = unscaledTime();
    }

    public void Advance(TimeSpan span) => Set(Now + span);
}
