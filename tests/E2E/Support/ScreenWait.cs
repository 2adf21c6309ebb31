using System.Diagnostics;

namespace E2E.Support;

/// <summary>Waits on what the window shows: pictures of the display taken one after another until one passes a test.</summary>
public static class ScreenWait
{
    /// <summary>Waits until a canvas region differs from the earlier picture in more than that many pixels (a panel opened or closed, a label changed).</summary>
    public static Screenshot Changed(string display, WindowGeometry window, Screenshot before, (float X, float Y, float W, float H) region, int pixels, string awaited, int timeoutMs = 15_000) =>
        Until(display, now => WindowDriver.Changed(window, before, now, region) > pixels, awaited, timeoutMs);

    /// <summary>
    /// Takes pictures until two after each other differ in no more than <paramref name="tolerance"/> pixels of the
    /// region: whatever the last input or log line started has been drawn and only the game's small looping animations
    /// still move. Waited for after the step that changes the picture has happened (a click sent, a line logged).
    /// </summary>
    public static Screenshot Settled(string display, WindowGeometry window, string awaited, (float X, float Y, float W, float H)? region = null, int tolerance = 20_000, int timeoutMs = 15_000)
    {
        (float X, float Y, float W, float H) area = region ?? WindowDriver.WholeCanvas;
        Screenshot previous = Screenshot.Capture(display);
        return Until(
            display,
            now =>
            {
                bool still = WindowDriver.Changed(window, previous, now, area) <= tolerance;
                previous = now;
                return still;
            },
            awaited + " (a steady picture)",
            timeoutMs);
    }

    /// <summary>Takes pictures until one passes the test; fails naming what was awaited when none does within the time.</summary>
    public static Screenshot Until(string display, Func<Screenshot, bool> shows, string awaited, int timeoutMs = 15_000)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Screenshot current = Screenshot.Capture(display);
            if (shows(current))
            {
                return current;
            }

            Assert.True(clock.ElapsedMilliseconds < timeoutMs, awaited + " was not shown within " + timeoutMs + " ms");
        }
    }
}
