using System.Diagnostics;

namespace E2E.Support;

/// <summary>Waits by asking again: a condition checked every tenth of a second until it holds or the time is up.</summary>
public static class Poll
{
    /// <summary>Fails the test, naming what was awaited, when the condition does not hold within the time.</summary>
    public static void Until(Func<bool> done, string awaited, int timeoutMs = Deadline.Step) =>
        Assert.True(Within(done, timeoutMs), awaited + " did not happen within " + timeoutMs + " ms");

    /// <summary>True as soon as the condition holds; false when it did not within the time.</summary>
    public static bool Within(Func<bool> done, int timeoutMs)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
            {
                return false;
            }

            Thread.Sleep(100);
        }

        return true;
    }
}
