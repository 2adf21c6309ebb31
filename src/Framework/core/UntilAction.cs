using System.Collections;

namespace Tamarack;

/// <summary>Calls an action once, the first frame a condition holds.</summary>
public static class UntilAction
{
    public static IEnumerator Until(Func<bool> condition, Action action)
    {
        yield return new WaitUntil(condition);
        action();
    }

    public static Routine Excute(Component host, Func<bool> condition, Action action) => host.StartRoutine(Until(condition, action));
}
