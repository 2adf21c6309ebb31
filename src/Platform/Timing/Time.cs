using Platform.Core;

namespace Platform.Timing;

/// <summary>Frame time of the running engine, as game code reads it.</summary>
public static class Time
{
    /// <summary>Scaled seconds the current frame covers.</summary>
    public static float DeltaTime => Engine.Current.TimeState.DeltaTime;

    public static float UnscaledDeltaTime => Engine.Current.TimeState.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float TimeSinceStart => (float)Engine.Current.TimeState.Time;

    public static float UnscaledTime => (float)Engine.Current.TimeState.UnscaledTime;

    public static int FrameCount => Engine.Current.TimeState.FrameCount;

    public static float TimeScale
    {
        get => Engine.Current.TimeState.TimeScale;
        set => Engine.Current.TimeState.TimeScale = value;
    }
}
