/*
 * Registers listeners on the event bus, dispatches by name and checks who was called, in what
 * order and what was logged. Listeners share one list of names, which records the order across
 * them. Expected log counts separate a name that is known but has no listeners from one never
 * registered.
 */
using Tamarack;

namespace Framework.Tests.Core;

public sealed class EventManagerTests
{
    [Fact]
    public void Listeners_are_called_last_registered_first_and_duplicates_warn_once()
    {
        using var t = new TestHost();
        EventManager bus = EventManager.Instance;
        var calls = new List<string>();
        var a = new Listener("A", calls);
        var b = new Listener("B", calls);
        var c = new Listener("C", calls);
        bus.Regist("go", a.On);
        bus.Regist("go", b.On);
        bus.Regist("go", c.On);
        // The method group makes a new delegate, but delegates with the same target and method are
        // equal, so it counts as a duplicate and C is called once.
        bus.Regist("go", c.On);
        bus.Dispatch("go", null);
        Assert.Equal(new[] { "C", "B", "A" }, calls);
        Assert.Equal(1, t.Count("重复注册!"));
    }

    [Fact]
    public void Clear_keeps_the_name_known_and_clear_all_forgets_it()
    {
        using var t = new TestHost();
        EventManager bus = EventManager.Instance;
        var calls = new List<string>();
        bus.Regist("go", new Listener("A", calls).On);
        // Same method but another target, so it matches no registration; nothing is logged for it
        // either.
        bus.UnRegist("go", new Listener("never", calls).On);
        bus.Clear("go");
        bus.Dispatch("go", null);
        Assert.Empty(calls);
        Assert.Empty(t.Lines);

        bus.ClearAll();
        bus.Dispatch("go", null);
        Assert.Equal(1, t.Count("消息ID:go未注册"));
    }

    [Fact]
    public void A_listener_whose_owner_was_destroyed_is_dropped_and_the_argument_array_is_shared()
    {
        using var t = new TestHost();
        EventManager bus = EventManager.Instance;
        var owner = new SceneObject("Owner").AddComponent<OwnerComponent>();
        var calls = new List<string>();
        bus.Regist("go", owner.On);
        bus.Regist("go", args => args![0] = "changed");
        bus.Regist("go", new Listener("Late", calls).On);
        // The owner is never unregistered. Destroying its object and stepping a frame is enough to
        // keep the dispatch from reaching it.
        SceneObject.Destroy(owner.SceneObject);
        t.Host.Step();

        object[] arg = { "original" };
        bus.Dispatch("go", arg);
        Assert.Equal(0, owner.Calls);
        Assert.Equal("changed", arg[0]);
        Assert.Equal(new[] { "Late" }, calls);
    }

    private sealed class Listener(string name, List<string> calls)
    {
        public void On(object[]? args) => calls.Add(name);
    }

    private sealed class OwnerComponent : Component
    {
        public int Calls;

        public void On(object[]? args) => Calls++;
    }
}
