/*
 * Checks the routine scheduler: when waits resume, what ends a routine and how its cleanup runs. A
 * Recorder component serves as the host that starts and stops routines, and the bodies are
 * iterators that note their progress in captured variables. StartRoutine runs a body at once up to
 * its first yield, and after that it advances only as the test steps frames. Where times matter, a
 * frame is fixed at 0.1 seconds so that waits can be counted in frames.
 */
using System.Collections;

namespace Platform.Tests.Routines;

public sealed class RoutineTests
{
    [Fact]
    public void Waits_resume_in_their_frame_phase_and_at_their_time()
    {
        using var t = new TestHost(frameTime: 0.1);
        var host = new SceneObject("Host").AddComponent<Recorder>();
        var journal = new List<string>();
        bool gate = false;

        IEnumerator Inner()
        {
            journal.Add("inner@" + Time.FrameCount);
            yield return null;
            journal.Add("inner-done@" + Time.FrameCount);
        }

        IEnumerator Body()
        {
            journal.Add("start@" + Time.FrameCount);
            yield return null;
            journal.Add("frame@" + Time.FrameCount);
            // Half a second is five frames of 0.1, so a wait begun in frame 1 ends in frame 6. The
            // end-of-frame wait that follows finishes within that same frame.
            yield return new WaitForSeconds(0.5f);
            journal.Add("seconds@" + Time.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end@" + Time.FrameCount);
            yield return new WaitUntil(() => gate);
            journal.Add("until@" + Time.FrameCount);
            // A yielded iterator runs as a nested routine. It starts in the same frame, 9, and the
            // outer body goes on in the frame in which the inner one ends, 10, with no frame lost
            // either way.
            yield return Inner();
            journal.Add("after-inner@" + Time.FrameCount);
        }

        Routine routine = host.StartRoutine(Body());
        Assert.Equal(new[] { "start@0" }, journal);
        // Eight frames leave the body waiting at the closed gate from frame 6 on. The gate opens
        // after frame 8, so the condition is first seen true in frame 9.
        t.Host.StepFrames(8);
        gate = true;
        t.Host.StepFrames(3);
        Assert.Equal(
            new[] { "start@0", "frame@1", "seconds@6", "end@6", "until@9", "inner@9", "inner-done@10", "after-inner@10" },
            journal);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Time_scale_slows_scaled_waits_but_not_realtime_waits()
    {
        using var t = new TestHost(frameTime: 0.1);
        var host = new SceneObject("Host").AddComponent<Recorder>();
        int scaledAt = -1;
        int realAt = -1;
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(1f);
            scaledAt = Time.FrameCount;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            realAt = Time.FrameCount;
        }

        // At half speed a frame adds 0.05 scaled seconds, so the scaled wait of 1 second takes 20
        // frames, while the realtime wait still takes 10.
        Time.TimeScale = 0.5f;
        host.StartRoutine(Scaled());
        host.StartRoutine(Real());
        t.Host.StepFrames(25);
        Assert.Equal(10, realAt);
        Assert.Equal(20, scaledAt);
    }

    /// <summary>
    /// The four cases take away the host or the routine in different ways and share one
    /// expectation: no more ticks, and a Routine that reports itself finished.
    /// </summary>
    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("stop")]
    public void A_routine_never_resumes_once_its_host_is_gone_or_switched_off(string how)
    {
        using var t = new TestHost();
        var obj = new SceneObject("Host");
        var host = obj.AddComponent<Recorder>();
        int calls = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.1f);
                calls++;
            }
        }

        Routine routine = host.StartRoutine(Tick());
        t.Host.StepSeconds(0.5);
        int before = calls;
        switch (how)
        {
            case "destroy": SceneObject.Destroy(obj); break;
            case "deactivate": obj.SetActive(false); break;
            case "disable": host.Enabled = false; break;
            default: host.StopRoutine(routine); break;
        }

        // One second is ten times the wait in the loop, so a routine that was still alive would
        // push the counter well past the allowed range.
        t.Host.StepSeconds(1);
        // Shows that the routine did tick beforehand, without which a constant counter would prove
        // nothing.
        Assert.True(before > 0);
        // A destroy is carried out at the end of the frame, so that frame may still tick once.
        Assert.InRange(calls, before, how == "destroy" ? before + 1 : before);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Starting_on_an_inactive_host_is_refused_with_an_error()
    {
        using var t = new TestHost();
        var obj = new SceneObject("Host");
        var host = obj.AddComponent<Recorder>();
        obj.SetActive(false);
        static IEnumerator Body()
        {
            yield return null;
        }

        // A refused start still returns a Routine, already finished, so callers can use the result
        // without a null check.
        Assert.True(host.StartRoutine(Body()).IsFinished);
        Assert.Contains(t.Lines, l => l.Type == LogType.Error && l.Text.Contains("inactive"));
    }

    [Fact]
    public void An_exception_ends_only_its_routine()
    {
        using var t = new TestHost();
        var host = new SceneObject("Host").AddComponent<Recorder>();
        static IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("inside");
        }

        // The failing routine is started ahead of the healthy one and throws in frame 1, when the
        // other still has a second wait to get through.
        Routine bad = host.StartRoutine(Bad());
        Routine good = host.StartRoutine(DelayTwoFrames());
        t.Host.StepFrames(3);
        Assert.True(bad.IsFinished);
        Assert.True(good.IsFinished);
        Assert.Contains(t.Lines, l => l.Type == LogType.Exception && l.Text.Contains("inside"));

        static IEnumerator DelayTwoFrames()
        {
            yield return null;
            yield return null;
        }
    }

    /// <summary>
    /// The inner loop never ends by itself, so its finally block can run only when the scheduler
    /// disposes the iterator. Cleanup goes from the innermost routine outwards.
    /// </summary>
    [Fact]
    public void Stopping_or_destroying_runs_the_finally_blocks_of_every_nested_routine()
    {
        using var t = new TestHost();
        var obj = new SceneObject("Host");
        var host = obj.AddComponent<Recorder>();
        var cleaned = new List<string>();

        IEnumerator Inner()
        {
            try
            {
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                cleaned.Add("inner");
            }
        }

        IEnumerator Outer(string name)
        {
            try
            {
                yield return Inner();
            }
            finally
            {
                cleaned.Add(name);
            }
        }

        IEnumerator StopsItself()
        {
            try
            {
                yield return null;
                // Here the iterator is stopped while its own code is running. It carries on to the
                // next yield, and the finally block must still run exactly once.
                host.StopAllRoutines();
                yield return null;
            }
            finally
            {
                cleaned.Add("self");
            }
        }

        Routine stopped = host.StartRoutine(Outer("stopped"));
        t.Host.Step();
        // Cleanup happens inside this call: no frame is stepped before the check.
        host.StopRoutine(stopped);
        Assert.Equal(new[] { "inner", "stopped" }, cleaned);

        cleaned.Clear();
        host.StartRoutine(StopsItself());
        t.Host.StepFrames(2);
        Assert.Equal(new[] { "self" }, cleaned);

        cleaned.Clear();
        host.StartRoutine(Outer("destroyed"));
        SceneObject.Destroy(obj);
        // The destroy is carried out at the end of this frame, so a single step is enough to
        // unwind both levels.
        t.Host.Step();
        Assert.Equal(new[] { "inner", "destroyed" }, cleaned);
    }
}
