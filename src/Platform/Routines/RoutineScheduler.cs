/*
 * Runs each routine from one wait to the next. Start steps a new routine at once through Run,
 * which drives the innermost enumerator on the routine's stack until Suspend files the routine
 * under the wait it yielded. ResumeFrame and ResumeEndOfFrame later take filed routines out and
 * hand them back to Run. A routine that ends while filed stays where it is until a resume pass
 * meets it, tests IsFinished and drops it.
 */
using System.Collections;
using Platform.Logging;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Routines;

/// <summary>Runs routines: resumes them when their waits end, in the frame phase each wait belongs to.</summary>
internal sealed class RoutineScheduler
{
    private readonly TimeState time;
    private readonly PriorityQueue<Routine, TimerKey> scaledTimers = new();
    private readonly PriorityQueue<Routine, TimerKey> unscaledTimers = new();
    /// <summary>
    /// Swapped with its spare before a pass, so a routine that waits for a frame again lands in the
    /// list not being walked and is not resumed twice in one pass.
    /// </summary>
    private List<Routine> nextFrame = new();
    private List<Routine> nextFrameSpare = new();
    private List<Routine> endOfFrame = new();
    private List<Routine> endOfFrameSpare = new();
    private readonly List<Routine> polled = new();
    private long sequence;

    public RoutineScheduler(TimeState time)
    {
        this.time = time;
    }

    /// <summary>
    /// Counts filed entries, so a routine that ended while filed still counts until a resume pass
    /// drops it.
    /// </summary>
    public int WaitingCount => nextFrame.Count + endOfFrame.Count + polled.Count + scaledTimers.Count + unscaledTimers.Count;

    public Routine Start(Component host, IEnumerator body)
    {
        var routine = new Routine(host, body, this);
        Run(routine);
        return routine;
    }

    /// <summary>Resumes routines waiting a frame, a time or a condition; runs after the updates.</summary>
    public void ResumeFrame()
    {
        (nextFrame, nextFrameSpare) = (nextFrameSpare, nextFrame);
        for (int i = 0; i < nextFrameSpare.Count; i++)
        {
            Resume(nextFrameSpare[i]);
        }

        nextFrameSpare.Clear();
        ResumeTimers(scaledTimers, time.Time);
        ResumeTimers(unscaledTimers, time.UnscaledTime);

        // Only entries present now are tested. A routine that Run files here again is appended
        // past this count and is first tested in the next frame.
        int count = polled.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Routine routine = polled[i];
            if (routine.IsFinished)
            {
                continue;
            }

            bool satisfied;
            try
            {
                satisfied = routine.IsWaitSatisfied();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                routine.End();
                continue;
            }

            if (satisfied)
            {
                Run(routine);
            }
            else
            {
                polled[kept++] = routine;
            }
        }

        // Closes the gap between kept and newly filed entries. With A, B, C polled and B resumed
        // and waiting again, the list is A, C, C, B with kept 2 and added 1; B moves to index 2
        // and one entry is removed, leaving A, C, B.
        int added = polled.Count - count;
        for (int i = 0; i < added; i++)
        {
            polled[kept + i] = polled[count + i];
        }

        polled.RemoveRange(kept + added, polled.Count - kept - added);
    }

    /// <summary>Resumes routines that wait for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        (endOfFrame, endOfFrameSpare) = (endOfFrameSpare, endOfFrame);
        for (int i = 0; i < endOfFrameSpare.Count; i++)
        {
            Resume(endOfFrameSpare[i]);
        }

        endOfFrameSpare.Clear();
    }

    private void ResumeTimers(PriorityQueue<Routine, TimerKey> timers, double now)
    {
        while (timers.TryPeek(out Routine? routine, out TimerKey key) && key.WakeTime <= now + TimeState.Epsilon)
        {
            timers.Dequeue();
            // The key was made from the same WakeTime, so exact comparison works; an entry that no
            // longer matches the routine's current wait is dropped.
            if (!routine.IsFinished && key.WakeTime == routine.WakeTime)
            {
                Run(routine);
            }
        }
    }

    private void Resume(Routine routine)
    {
        if (!routine.IsFinished)
        {
            Run(routine);
        }
    }

    private void Run(Routine routine)
    {
        Stack<IEnumerator> stack = routine.Stack;
        while (stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool moved;
            routine.Running = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                moved = false;
                // Ends the whole routine, so an exception in a nested enumerator never reaches the
                // enumerator that yielded it.
                routine.End();
            }
            finally
            {
                routine.Running = false;
            }

            // True when the step threw or the routine was ended during its own step. What it
            // yielded is then ignored, so it is not filed again.
            if (routine.IsFinished)
            {
                routine.DisposeStack();
                return;
            }

            if (!moved)
            {
                // The enumerator that yielded this one is now on top and goes on in the same call,
                // with no frame between.
                stack.Pop();
                continue;
            }

            if (Suspend(routine, top.Current))
            {
                return;
            }
        }

        routine.End();
    }

    /// <summary>Files the routine under what it yielded; false when it should go on at once (a nested routine).</summary>
    private bool Suspend(Routine routine, object? yielded)
    {
        switch (yielded)
        {
            case IEnumerator nested:
                routine.Stack.Push(nested);
                return false;
            case WaitForSeconds wait:
                routine.Kind = WaitKind.ScaledTime;
                // Seconds is read once, at the yield, so changing a shared instance later does not
                // move this wait. A wait of 2.5 yielded at time 10 wakes at 12.5.
                routine.WakeTime = time.Time + wait.Seconds;
                scaledTimers.Enqueue(routine, new TimerKey(routine.WakeTime, sequence++));
                return true;
            case WaitForSecondsRealtime wait:
                routine.Kind = WaitKind.UnscaledTime;
                routine.WakeTime = time.UnscaledTime + wait.Seconds;
                unscaledTimers.Enqueue(routine, new TimerKey(routine.WakeTime, sequence++));
                return true;
            case WaitForEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                endOfFrame.Add(routine);
                return true;
            case WaitUntil until:
                routine.Kind = WaitKind.Condition;
                routine.Condition = until.Condition;
                polled.Add(routine);
                return true;
            case Routine other:
                routine.Kind = WaitKind.Routine;
                routine.Awaited = other;
                polled.Add(routine);
                return true;
            case IWaitable operation:
                routine.Kind = WaitKind.Operation;
                routine.Operation = operation;
                polled.Add(routine);
                return true;
            // Null and values of other types, such as a yielded number, wait one frame.
            default:
                routine.Kind = WaitKind.NextFrame;
                nextFrame.Add(routine);
                return true;
        }
    }

    private readonly record struct TimerKey(double WakeTime, long Sequence) : IComparable<TimerKey>
    {
        public int CompareTo(TimerKey other)
        {
            // Equal wake times fall back to filing order, which PriorityQueue does not keep by
            // itself: (5.0, 7) comes out before (5.0, 9).
            int byTime = WakeTime.CompareTo(other.WakeTime);
            return byTime != 0 ? byTime : Sequence.CompareTo(other.Sequence);
        }
    }
}
