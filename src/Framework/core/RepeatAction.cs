/*
 * Builds a coroutine that waits, calls an action, then waits the interval after each call, and can
 * start it on a host component; the overloads without a completion callback differ only in passing
 * none.
 */
using System.Collections;

namespace Tamarack;

/// <summary>After a first delay calls an action a number of times (negative: without end) at a fixed interval.</summary>
public static class RepeatAction
{
    public static IEnumerator Repeat(float delay, float interval, int times, Action action) => Repeat(delay, interval, times, action, null);

    public static IEnumerator Repeat(float delay, float interval, int times, Action action, Action? complete)
    {
        yield return new WaitForSeconds(delay);
        var wait = new WaitForSeconds(interval);
        // Zero skips the loop, so complete follows the first delay directly. With delay 1,
        // interval 2 and times 3 the action runs at about 1, 3 and 5 seconds and complete at 7,
        // because the wait also follows the last call.
        while (times != 0)
        {
            action();
            times--;
            yield return wait;
        }

        complete?.Invoke();
    }

    public static Routine Excute(Component host, float delay, float interval, int times, Action action) =>
        host.StartRoutine(Repeat(delay, interval, times, action));

    public static Routine Excute(Component host, float delay, float interval, int times, Action action, Action complete) =>
        host.StartRoutine(Repeat(delay, interval, times, action, complete));
}
