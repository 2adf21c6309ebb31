/*
 * Drives the engine's scene manager through a headless TestHost. Scenes are registered as
 * callbacks that build their objects, then loaded by name, and the tests look at which objects,
 * active scene and load state result. A background load is followed frame by frame through its
 * SceneLoadOperation, because its progress moves only when the host steps. Every test owns its
 * host and disposes it, so registered scenes are not carried from one test to the next.
 */
namespace Platform.Tests.Scenes;

public sealed class SceneManagerTests
{
    [Fact]
    public void Single_load_replaces_scenes_but_keeps_survivors_and_sends_the_notice()
    {
        using var t = new TestHost();
        var scenes = t.Engine.Scenes;
        scenes.Register("One", s => s.CreateObject("FromOne").AddComponent<Recorder>());
        scenes.Register("Two", s => s.CreateObject("FromTwo"));
        var notices = new List<string>();
        scenes.SceneLoaded += (scene, mode) => notices.Add(scene.Name + ":" + mode);

        t.Host.LoadScene("One");
        // The keeper is created while "One" is active and marked before the next load. Marking it
        // after that load would be too late, since a single load removes what the old scene held.
        SceneObject keeper = new("Keeper");
        scenes.DontDestroyOnLoad(keeper);
        SceneObject fromOne = scenes.FindObject("FromOne")!;
        t.Host.LoadScene("Two");

        // The variable still holds the reference found before "Two" was loaded, so this relies on
        // SceneObject's own == reporting a destroyed object as null. Assert.Null would look at the
        // reference alone.
        Assert.True(fromOne == null);
        Assert.False(keeper == null);
        Assert.NotNull(scenes.FindObject("FromTwo"));
        Assert.Equal("Two", scenes.ActiveScene.Name);
        Assert.Equal(new[] { "One:Single", "Two:Single" }, notices);

        t.Host.LoadScene("One", LoadSceneMode.Additive);
        Assert.NotNull(scenes.FindObject("FromOne"));
        Assert.NotNull(scenes.FindObject("FromTwo"));
        // An additive load brings in objects without changing which scene is active, so "Two"
        // stays active although "One" came later.
        Assert.Equal("Two", scenes.ActiveScene.Name);
        Assert.NotNull(scenes.FindFirstComponent<Recorder>());

        // The Recorder sits only on the object built by "One", so its absence afterwards shows
        // that unloading took that scene's objects along.
        scenes.UnloadScene("One");
        Assert.Null(scenes.FindFirstComponent<Recorder>());
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var t = new TestHost();
        t.Engine.Scenes.Register("Hall", s => s.CreateObject("Board"));
        SceneLoadOperation operation = t.Engine.Scenes.LoadSceneAsync("Hall");
        operation.AllowSceneActivation = false;
        // Thirty frames outlast the load's own frame count, so what remains is the hold: progress
        // stops at 0.9 and the scene's objects do not exist yet.
        t.Host.StepFrames(30);
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Null(t.Engine.Scenes.FindObject("Board"));

        operation.AllowSceneActivation = true;
        t.Host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.NotNull(t.Engine.Scenes.FindObject("Board"));
    }

    [Fact]
    public void Loading_lasts_while_a_background_load_counts_frames_or_may_activate_or_background_work_runs_but_not_while_it_is_held()
    {
        using var t = new TestHost();
        t.Engine.Scenes.Register("Hall", s => s.CreateObject("Board"));
        Assert.False(t.Engine.IsLoading);

        SceneLoadOperation operation = t.Engine.Scenes.LoadSceneAsync("Hall");
        operation.AllowSceneActivation = false;
        Assert.True(t.Engine.IsLoading);
        t.Host.StepFrames(30);
        Assert.Equal(0.9f, operation.Progress);
        // A held load is unfinished yet does not count as loading, because no number of further
        // frames would complete it.
        Assert.False(t.Engine.IsLoading);

        using var release = new ManualResetEventSlim();
        var work = new BackgroundOperation<int>(() =>
        {
            // The worker blocks here until released. With the scene load held, this work is the
            // only thing that can make IsLoading true.
            release.Wait();
            return 7;
        });
        t.Host.StepFrames(3);
        Assert.True(t.Engine.IsLoading);
        release.Set();
        // The work ends on a real thread, so the loop sleeps as well as steps to let it finish and
        // be noticed. The limit of 1000 frames turns a hang into a failed assertion.
        for (int frame = 0; frame < 1000 && !work.IsDone; frame++)
        {
            Thread.Sleep(1);
            t.Host.Step();
        }

        Assert.Equal(7, work.Result);
        Assert.False(t.Engine.IsLoading);

        operation.AllowSceneActivation = true;
        // Permission alone makes the engine count as loading again, before a frame has run. The
        // next step activates the scene and ends it.
        Assert.True(t.Engine.IsLoading);
        t.Host.Step();
        Assert.True(operation.IsDone);
        Assert.False(t.Engine.IsLoading);
    }

    [Fact]
    public void An_unknown_scene_is_an_error_line()
    {
        using var t = new TestHost();
        t.Host.LoadScene("Nowhere");
        Assert.Contains(t.Lines, l => l.Type == LogType.Error && l.Text.Contains("Nowhere"));
    }
}
