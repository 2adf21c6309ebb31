/*
 * Runs the delayed, repeated, conditional and chained actions on simulated time and checks when
 * their callbacks fire. Callbacks append a label, often with the current time, to a list, so one
 * comparison covers order, count and moment. Time moves only when the test steps its host, and the
 * actions are tied to a component whose object can be deactivated or destroyed.
 */
using Tamarack;

namespace Framework.Tests.Core;

public sealed class ActionTests
{
    /// <summary>
    /// Seconds per simulated frame. Times in the expectations are multiples of it: 0.5 is ten
    /// frames, 1.05 is twenty-one.
    /// </summary>
    private const double Frame = 0.05;

    [Fact]
    public void Repeat_calls_at_delay_plus_intervals_then_completes_one_interval_later()
    {
        using var t = new TestHost(Frame);
        var host = new SceneObject("Host").AddComponent<Host>();
        var calls = new List<string>();
        // Delay 1, interval 1, count 3: calls at 1, 2 and 3, completion at 4.
        RepeatAction.Excute(host, 1, 1, 3, () => calls.Add("A@" + Now()), () => calls.Add("C@" + Now()));
        // With a count of 0 the completion comes right at the end of the delay, with no interval
        // added.
        RepeatAction.Excute(host, 0.5f, 2, 0, () => calls.Add("never"), () => calls.Add("C0@" + Now()));
        t.Host.StepSeconds(5);
        Assert.Equal(new[] { "C0@0.5", "A@1", "A@2", "A@3", "C@4" }, calls);
    }

    [Fact]
    public void An_endless_repeat_ticks_every_second_until_its_host_goes_away()
    {
        using var t = new TestHost(Frame);
        var obj = new SceneObject("Host");
        var host = obj.AddComponent<Host>();
        int ticks = 0;
        RepeatAction.Excute(host, 1, 1, -1, () => ticks++);
        // Ends just past the tenth tick, due at 10, and well before the eleventh.
        t.Host.StepSeconds(10.01);
        Assert.Equal(10, ticks);
        obj.SetActive(false);
        t.Host.StepSeconds(5);
        Assert.Equal(10, ticks);
    }

    [Fact]
    public void Delay_and_until_call_once_and_never_after_the_host_is_destroyed()
    {
        using var t = new TestHost(Frame);
        var obj = new SceneObject("Host");
        var host = obj.AddComponent<Host>();
        bool ready = false;
        var calls = new List<string>();
        DelayAction.Excute(host, 0.5f, () => calls.Add("delay@" + Now()));
        UntilAction.Excute(host, () => ready, () => calls.Add("until@" + Now()));
        DelayAction.Excute(host, 3, () => calls.Add("late"));
        t.Host.StepSeconds(1);
        ready = true;
        t.Host.Step();
        t.Host.StepSeconds(1);
        // Destroyed at about 2.05, before the third action falls due at 3.
        SceneObject.Destroy(obj);
        t.Host.StepSeconds(3);
        Assert.Equal(new[] { "delay@0.5", "until@1.05" }, calls);
    }

    [Fact]
    public void A_chain_runs_its_steps_in_turn_once_and_stops_on_request()
    {
        using var t = new TestHost(Frame);
        var host = new SceneObject("Host").AddComponent<Host>();
        var calls = new List<string>();
        // The second delay starts when the first ends, so B falls at 1 + 2 = 3.
        var chain = new ActionChain(host).Delay(1, () => calls.Add("A@" + Now())).Delay(2, () => calls.Add("B@" + Now()));
        chain.Excute();
        t.Host.StepSeconds(4);
        Assert.Equal(new[] { "A@1", "B@3" }, calls);

        chain.Excute();
        t.Host.StepSeconds(4);
        Assert.Equal(2, calls.Count);

        var stopped = new ActionChain(host).Delay(1, () => calls.Add("S1")).Delay(2, () => calls.Add("S2"));
        // A stop before the start has no hold on the later run: S1 is still called. The stop at 2
        // seconds then prevents S2, due at 3.
        stopped.Stop();
        stopped.Excute();
        t.Host.StepSeconds(2);
        stopped.Stop();
        t.Host.StepSeconds(3);
        Assert.Equal(new[] { "A@1", "B@3", "S1" }, calls);
    }

    private static string Now() => Math.Round(Time.TimeSinceStart, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private sealed class Host : Component
    {
    }
}
