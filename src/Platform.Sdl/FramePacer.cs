using System.Diagnostics;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Keeps frames to their interval by sleeping (never spinning): short waits sleep, long ones wait on the window's queue so any input ends them at once.</summary>
internal static unsafe class FramePacer
{
    public const double ActiveSeconds = 1.0 / 60;

    /// <summary>Behind other windows, with the pointer elsewhere: an idle game needs no more.</summary>
    public const double BackgroundSeconds = 1.0 / 15;

    public static void WaitUntil(Stopwatch clock, double deadline, bool wakeOnEvent)
    {
        double remaining = deadline - clock.Elapsed.TotalSeconds;
        if (remaining <= 0.0005)
        {
            return;
        }

        if (wakeOnEvent)
        {
            SDL_WaitEventTimeout(null, Math.Max(1, (int)(remaining * 1000)));
        }
        else
        {
            SDL_DelayNS((ulong)(remaining * 1e9));
        }
    }
}
