using System.Collections;

namespace Tamarack;

/// <summary>Calls an action once after a number of seconds of game time.</summary>
public static class DelayAction
{
    public static IEnumerator Delay(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public static Routine Excute(Component host, float seconds, Action action) => host.StartRoutine(Delay(seconds, action));
}
