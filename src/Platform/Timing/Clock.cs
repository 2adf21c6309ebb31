using Platform.Core;

namespace Platform.Timing;

/// <summary>The local date and time as game code reads it.</summary>
public static class Clock
{
    public static DateTime Now => Engine.Current.Clock.Now;

    /// <summary>The running engine's local time, or the machine's when no engine runs (framework helpers used on their own).</summary>
#pragma warning disable RS0030 // without an engine the machine's clock is the only one there is
    public static DateTime NowOrMachine => Engine.CurrentOrNull?.Clock.Now ?? DateTime.Now;
#pragma warning restore RS0030
}
