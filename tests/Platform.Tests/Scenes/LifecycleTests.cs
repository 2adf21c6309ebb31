/*
 * Checks the life of scene objects and components: the order of their steps, activation through
 * parents, destruction, lookup by name, and copying from templates. Most tests attach a Recorder,
 * step the host and compare the journal as a whole, so an extra, missing or misplaced step fails.
 * Some steps run inside the call that causes them, such as Awake in AddComponent, while Start and
 * the updates wait for a frame.
 */
namespace Platform.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void Steps_come_in_engine_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        using var t = new TestHost();
        var obj = new SceneObject("A");
        var recorder = obj.AddComponent<Recorder>();
        Assert.Equal(new[] { "R.Awake", "R.OnEnable" }, recorder.Journal);

        t.Host.Step();
        Assert.Equal(new[] { "R.Awake", "R.OnEnable", "R.Start", "R.Update", "R.LateUpdate" }, recorder.Journal);

        // The list is fetched before the destroy because the recorder compares equal to null
        // afterwards. The list is an ordinary object and stays readable.
        List<string> journal = recorder.Journal;
        journal.Clear();
        SceneObject.Destroy(obj);
        // Destroy merely marks the object: it still counts as alive here and gets one more Update
        // and LateUpdate before it is taken down at the end of the frame.
        Assert.False(obj == null);
        t.Host.Step();
        Assert.True(obj == null);
        Assert.True(recorder == null);
        Assert.Equal(new[] { "R.Update", "R.LateUpdate", "R.OnDisable", "R.OnDestroy" }, journal);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_follow_the_parent_switch()
    {
        using var t = new TestHost();
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.SetParent(parent);
        parent.SetActive(false);
        var recorder = child.AddComponent<Recorder>();
        t.Host.Step();
        Assert.Empty(recorder.Journal);
        // The child's own switch is still on; it is the parent that keeps it inactive and holds
        // back even Awake.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        t.Host.Step();
        // Switching off and on again takes effect without a frame and repeats OnDisable and
        // OnEnable, but not Awake or Start.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "R.Awake", "R.OnEnable", "R.Start", "R.Update", "R.LateUpdate", "R.OnDisable", "R.OnEnable" }, recorder.Journal);
    }

    [Fact]
    public void Pause_and_quit_reach_every_live_component()
    {
        using var t = new TestHost();
        var recorder = new SceneObject("A").AddComponent<Recorder>();
        t.Host.Step();
        recorder.Journal.Clear();
        t.Host.Pause();
        t.Host.Resume();
        // Quitting also tears the scene down, so OnDisable and OnDestroy follow the quit step with
        // no explicit Destroy.
        t.Host.Quit();
        Assert.Equal(new[] { "R.Pause(True)", "R.Pause(False)", "R.Quit", "R.OnDisable", "R.OnDestroy" }, recorder.Journal);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        using var t = new TestHost();
        // Created ahead of the recorder, so that an exception cutting the update loop short would
        // be likely to show as a missing "R.Update".
        new SceneObject("Bad").AddComponent<Throwing>();
        var recorder = new SceneObject("Good").AddComponent<Recorder>();
        t.Host.Step();
        Assert.Contains("R.Update", recorder.Journal);
        Assert.Contains(t.Lines, l => l.Type == LogType.Exception && l.Text.Contains("boom"));
    }

    [Fact]
    public void Children_are_found_by_name_and_path_and_keep_sibling_order()
    {
        using var t = new TestHost();
        var root = new SceneObject("Root");
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var leaf = new SceneObject("Leaf");
        a.SetParent(root);
        b.SetParent(root);
        leaf.SetParent(b);
        Assert.Same(leaf, root.Find("B/Leaf"));
        // A path is followed level by level: Leaf exists, but under B, so looking for it under A
        // finds nothing.
        Assert.Null(root.Find("A/Leaf"));
        Assert.Same(a, root.FindChild("A"));

        b.SiblingIndex = 0;
        Assert.Equal(new[] { "B", "A" }, new[] { root.GetChild(0).Name, root.GetChild(1).Name });
        // Leaf is already below Root through B, so this would close a loop in the hierarchy and is
        // refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(leaf));
    }

    /// <summary>
    /// The label lies inside the copied tree, so references to it, both in a plain field and in a
    /// list, must lead to the copied label. The list has to be a new one, or changes to the copy
    /// would reach the template.
    /// </summary>
    [Fact]
    public void A_copy_points_its_references_at_its_own_children()
    {
        using var t = new TestHost();
        var template = SceneObject.CreateTemplate("Panel");
        var label = SceneObject.CreateTemplate("Label");
        label.SetParent(template);
        var holder = template.AddComponent<Holder>();
        holder.Target = label;
        holder.Items.Add(label);

        var copy = SceneObject.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copied);
        Assert.Same(copy.FindChild("Label"), copied.Target);
        Assert.Same(copy.FindChild("Label"), copied.Items[0]);
        Assert.NotSame(holder.Items, copied.Items);
        Assert.True(copied.Woke);
        // Awake runs for the instance but not for the template, which is never brought to life.
        Assert.False(holder.Woke);
    }

    private sealed class Throwing : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Holder : Component
    {
        public SceneObject? Target;
        public List<SceneObject> Items = new();
        public bool Woke;

        protected override void Awake() => Woke = true;
    }
}
