namespace Platform;

/// <summary>The local date and time as game code reads it.</summary>
public static class Clock
{
    public static DateTime Now => Engine.Current.Clock.Now;

    /// <summary>The running engine's local time, or the machine's when no engine runs (framework helpers used on their own).</summary>
    public static DateTime NowOrMachine => Engine.CurrentOrNull?.Clock.Now ?? DateTime.Now;
}
