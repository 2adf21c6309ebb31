using System.Collections;

namespace Tamarack;

/// <summary>Delay and until steps run one after another on a host; each step runs once.</summary>
public sealed class ActionChain
{
    private readonly List<IEnumerator> steps = new();
    private readonly Component host;
    private Routine? curRoutine;

    public ActionChain(Component host)
    {
        this.host = host;
    }

    public ActionChain Delay(float seconds, Action action)
    {
        steps.Add(DelayAction.Delay(seconds, action));
        return this;
    }

    public ActionChain Until(Func<bool> condition, Action action)
    {
        steps.Add(UntilAction.Until(condition, action));
        return this;
    }

    /// <summary>Takes a repeat step's arguments but adds no step; the chain is returned unchanged.</summary>
    public ActionChain Repeat(float interval, int times, Action action) => this;

    public void Excute() => curRoutine = host.StartRoutine(Run());

    public void Stop()
    {
        if (curRoutine is not null)
        {
            host.StopRoutine(curRoutine);
            curRoutine = null;
        }
    }

    private IEnumerator Run()
    {
        for (int i = 0; i < steps.Count; i++)
        {
            yield return steps[i];
        }
    }
}
