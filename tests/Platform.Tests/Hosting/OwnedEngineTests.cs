/*
 * Checks that several engines can live in one process without sharing state. Static members such
 * as Time, Settings and Folders answer for the current engine, while each scene object stays tied
 * to the engine in which it was made. Stepping a host makes its engine current, and creating a
 * TestHost does so too. The parallel test runs two hosts with different frame times, while the
 * others switch between hosts on one thread.
 */
namespace Platform.Tests.Hosting;

public sealed class OwnedEngineTests
{
    private const int Frames = 40;

    [Fact]
    public async Task Two_hosts_stepped_in_parallel_tasks_keep_their_own_time_settings_folders_and_objects()
    {
        using var lockstep = new Barrier(2);
        Task first = Task.Run(() => RunHost("first", 1.0 / 60.0, lockstep));
        Task second = Task.Run(() => RunHost("second", 1.0 / 20.0, lockstep));
        await Task.WhenAll(first, second);
    }

    [Fact]
    public void An_object_keeps_the_engine_it_was_made_in_when_another_engine_becomes_current()
    {
        using var first = new TestHost();
        var obj = new SceneObject("kept");
        // Creating the second host makes its engine current, although obj belongs to the first.
        using var second = new TestHost();
        Assert.Same(second.Engine, Engine.Current);

        var recorder = obj.AddComponent<Recorder>();
        second.Host.Step();
        // Awake and OnEnable run as soon as the component is added. Start and the updates wait for
        // a step of the object's own host, so stepping the second adds nothing.
        Assert.Equal(new[] { "R.Awake", "R.OnEnable" }, recorder.Journal);

        first.Host.Step();
        Assert.Same(first.Engine, Engine.Current);
        Assert.Same(first.Engine, recorder.Engine);
        Assert.Equal(new[] { "R.Awake", "R.OnEnable", "R.Start", "R.Update", "R.LateUpdate" }, recorder.Journal);

        SceneObject.Destroy(obj);
        second.Host.Step();
        // Destruction is carried out by the owning engine's step, so the object outlives a step of
        // the other host. The variable still holds its reference afterwards; comparing it with
        // null reports whether the object has been destroyed.
        Assert.False(obj == null);
        first.Host.Step();
        Assert.True(obj == null);
    }

    [Fact]
    public void An_object_outside_every_scene_has_no_engine()
    {
        using var t = new TestHost();
        SceneObject template = SceneObject.CreateTemplate("template");
        Assert.Throws<InvalidOperationException>(() => template.Engine);

        // The copy, unlike the template, is placed in the current engine.
        SceneObject copy = SceneObject.Instantiate(template);
        Assert.Same(t.Engine, copy.Engine);
    }

    /// <summary>Steps one host frame by frame in step with the other, resuming on whatever thread the pool gives after each frame.</summary>
    private static async Task RunHost(string name, double frameTime, Barrier lockstep)
    {
        using var test = new TestHost(frameTime);
        var marker = new SceneObject(name);
        Settings.SetString("who", name);
        try
        {
            for (int frame = 1; frame <= Frames; frame++)
            {
                test.Host.Step();
                // Both hosts must finish a frame before either goes on, so their steps stay
                // interleaved and shared state would show up as a wrong value.
                lockstep.SignalAndWait();
                // The rest of the loop may resume on another thread, where the static members must
                // still find this task's engine.
                await Task.Yield();
                Assert.Equal(frame, Time.FrameCount);
                // The two hosts reach different times at the same frame: after 40 frames, 40 / 60
                // is about 0.667 seconds and 40 / 20 is 2 seconds.
                Assert.Equal(frame * frameTime, Time.UnscaledTime, 3);
            }
        }
        finally
        {
            // A host that stops early lets the other go on alone.
            lockstep.RemoveParticipant();
        }

        Assert.Same(test.Engine, Engine.Current);
        Assert.Same(test.Engine, marker.Engine);
        Assert.Equal(name, Settings.GetString("who"));
        Assert.Equal(test.DataFolder, Folders.PersistentData);
        // The marker has to be the one root object; a second name would mean that the other host's
        // object had ended up in this scene.
        Assert.Equal(new[] { name }, RootNames(test.Engine));
    }

    private static List<string> RootNames(Engine engine)
    {
        var names = new List<string>();
        Platform.Scenes.Scene scene = engine.Scenes.ActiveScene;
        for (int i = 0; i < scene.RootCount; i++)
        {
            names.Add(scene.GetRoot(i).Name);
        }

        return names;
    }
}
