using System.Collections;
using Platform.Logging;
using Platform.Scenes;

namespace Platform.Routines;

/// <summary>Handle of a started routine: a stack of enumerators run on a host component.</summary>
public sealed class Routine
{
    /// <summary>A handle that has already ended (returned when a routine could not start).</summary>
    public static readonly Routine Finished = new();

    private readonly Stack<IEnumerator> stack = new();
    private RoutineScheduler? scheduler;

    internal Routine(Component host, IEnumerator body, RoutineScheduler scheduler)
    {
        Host = host;
        this.scheduler = scheduler;
        stack.Push(body);
    }

    private Routine()
    {
        IsFinished = true;
    }

    public Component? Host { get; }

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool IsFinished { get; private set; }

    internal Stack<IEnumerator> Stack => stack;

    internal WaitKind Kind { get; set; }

    internal double WakeTime { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal IWaitable? Operation { get; set; }

    /// <summary>Ends the routine; it will not resume.</summary>
    public void Stop()
    {
        if (IsFinished)
        {
            return;
        }

        End();
    }

    /// <summary>True while the scheduler is inside one of this routine's steps.</summary>
    internal bool Running { get; set; }

    internal void End()
    {
        IsFinished = true;
        if (!Running)
        {
            DisposeStack();
        }

        Condition = null;
        Awaited = null;
        Operation = null;
        Host?.ForgetRoutine(this);
        scheduler = null;
    }

    /// <summary>Lets the enumerators run their finally blocks (open requests, files) and forgets them.</summary>
    internal void DisposeStack()
    {
        while (stack.Count > 0)
        {
            if (stack.Pop() is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }
    }

    internal bool IsWaitSatisfied()
    {
        return Kind switch
        {
            WaitKind.Condition => Condition!(),
            WaitKind.Routine => Awaited!.IsFinished,
            WaitKind.Operation => Operation!.IsDone,
            _ => true,
        };
    }

    internal bool BelongsTo(RoutineScheduler owner) => ReferenceEquals(scheduler, owner);
}
