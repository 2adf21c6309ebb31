using System.Diagnostics;

namespace E2E.Support;

/// <summary>Waits on what the window shows: pictures of the display taken one after another until one passes a test.</summary>
public static class ScreenWait
{
    /// <summary>Pixels of the canvas that may still change between two pictures of a steady window: its looping animations change fewer, a panel opening or closing far more.</summary>
    private const int SteadyTolerance = 20_000;

    /// <summary>Waits until a canvas region differs from the earlier picture in more than that many pixels (a panel opened or closed, a label changed).</summary>
    public static void Changed(string display, WindowGeometry window, Screenshot before, (float X, float Y, float W, float H) region, int pixels, string awaited) =>
        Until(display, now => WindowDriver.Changed(window, before, now, region) > pixels, awaited);

    /// <summary>
    /// Takes pictures until two after each other are nearly the same: whatever the last input or log line started
    /// has been drawn and only the game's small looping animations still move. Waited for after the step that
    /// changes the picture has happened (a click sent, a line logged).
    /// </summary>
    public static void Settled(string display, WindowGeometry window, string awaited)
    {
        Screenshot previous = Screenshot.Capture(display);
        Until(
            display,
            now =>
            {
                bool still = WindowDriver.Changed(window, previous, now, WindowDriver.WholeCanvas) <= SteadyTolerance;
                previous = now;
                return still;
            },
            awaited + " (a steady picture)");
    }

    /// <summary>Takes pictures until one passes the test; fails naming what was awaited when none does within the time.</summary>
    public static void Until(string display, Func<Screenshot, bool> shows, string awaited, int timeoutMs = Deadline.Step)
    {
        var clock = Stopwatch.StartNew();
        while (!shows(Screenshot.Capture(display)))
        {
            if (clock.ElapsedMilliseconds >= timeoutMs)
            {
                // What the screen showed instead, for the one who reads the failure.
                string picture = Path.Combine(RepositoryPaths.Artifacts(), "not-shown-" + DateTime.UtcNow.ToString("HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png");
                Screenshot.Take(display, picture);
                Assert.Fail(awaited + " was not shown within " + timeoutMs + " ms; the screen: " + picture);
            }
        }
    }
}
