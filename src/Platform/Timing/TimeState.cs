namespace Platform.Timing;

/// <summary>The engine's frame clock: scaled and unscaled time, kept apart, advanced once per frame.</summary>
internal sealed class TimeState
{
    /// <summary>Tolerance for comparing accumulated frame times with wake times.</summary>
    public const double Epsilon = 1e-6;

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Longest step a frame may take; time beyond it after a stall is dropped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public void Advance(double unscaledDelta)
    {
        double step = Math.Min(Math.Max(unscaledDelta, 0), MaximumDeltaTime);
        UnscaledDeltaTime = (float)step;
        DeltaTime = (float)(step * TimeScale);
        UnscaledTime += step;
        Time += step * TimeScale;
        FrameCount++;
    }
}
