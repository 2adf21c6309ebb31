using System.Collections;
using Tamarack;

namespace Bench.Engine;

/// <summary>A component that waits one second in a loop and also runs an endless one-second repeat.</summary>
public sealed class TickingComponent : Component
{
    private readonly WaitForSeconds second = new(1f);

    public int Ticks;

    protected override void Start()
    {
        StartRoutine(Loop());
        RepeatAction.Excute(this, 1, 1, -1, OnRepeat);
    }

    private void OnRepeat() => Ticks++;

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return second;
            Ticks++;
        }
    }
}
