namespace Platform;

/// <summary>The local date and time as game code reads it.</summary>
public static class Clock
{
    public static DateTime Now => Engine.Current.Clock.Now;
}
