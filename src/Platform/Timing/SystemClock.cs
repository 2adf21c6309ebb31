/*
 * Reads the machine's clock anew on each call, so later changes to it show.
 */
namespace Platform.Timing;

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the machine's clock is the one place that reads the real time
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
