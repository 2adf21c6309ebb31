using System.Diagnostics;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Keeps frames to their interval by sleeping (never spinning): short waits sleep, long ones wait on the window's queue so any input ends them at once.</summary>
internal static unsafe class FramePacer
{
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
