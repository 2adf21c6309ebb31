/*
 * Checks the two singleton bases: MonoSingleton, whose instance is a component on a scene object,
 * and Singleton, a plain object built through a non-public constructor. The tests open a TestHost
 * first, because instances belong to the engine that is current, and then read Instance to see
 * whether it finds, creates or replaces the object. The nested classes at the end are the
 * subjects; RacedSingleton also counts its constructions in a static field that outlives a single
 * host.
 */
using Tamarack;

namespace Framework.Tests.Core;

public sealed class SingletonTests
{
    [Fact]
    public void A_missing_manager_is_created_once_on_an_object_named_after_its_class()
    {
        using var t = new TestHost();
        SampleManager first = SampleManager.Instance;
        Assert.Equal("SampleManager", first.SceneObject.Name);
        Assert.Equal(1, first.SceneObject.ComponentCount);
        Assert.Same(first, SampleManager.Instance);
    }

    [Fact]
    public void Of_two_placed_managers_the_first_awake_is_kept_and_the_other_object_is_destroyed()
    {
        using var t = new TestHost();
        t.Engine.Scenes.Register("Two", scene =>
        {
            scene.CreateObject("First").AddComponent<SampleManager>();
            scene.CreateObject("Second").AddComponent<SampleManager>();
        });
        t.Host.LoadScene("Two");
        // The surplus object is looked up only after a step, so the test does not require it to
        // vanish during the load itself.
        t.Host.Step();
        Assert.Equal("First", SampleManager.Instance.Name);
        Assert.Null(t.Engine.Scenes.FindObject("Second"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_manager_survives_a_scene_change_unless_it_is_destroyed_on_load(bool destroyOnLoad, bool survives)
    {
        using var t = new TestHost();
        t.Engine.Scenes.Register("A", scene => scene.CreateObject("Manager").AddComponent<SampleManager>().DestroyOnLoad = destroyOnLoad);
        t.Engine.Scenes.Register("B", _ => { });
        t.Host.LoadScene("A");
        SampleManager before = SampleManager.Instance;
        Assert.Equal("Manager", before.Name);
        t.Host.LoadScene("B");
        // The reference held in before is not null, so this can only be false through the engine's
        // own equality, which treats a destroyed object as null.
        Assert.Equal(survives, before != null);
        // ReferenceEquals bypasses that equality: a destroyed manager must be replaced by a
        // different object, a surviving one returned again.
        Assert.Equal(survives, ReferenceEquals(before, SampleManager.Instance));
    }

    [Fact]
    public void After_dispose_the_next_lookup_gives_a_new_live_manager()
    {
        using var t = new TestHost();
        SampleManager old = SampleManager.Instance;
        old.Dispose();
        t.Host.Step();
        SampleManager fresh = SampleManager.Instance;
        Assert.True(old == null);
        Assert.NotSame(old, fresh);
    }

    [Fact]
    public void Racing_threads_get_one_object_and_one_constructor_call()
    {
        using var t = new TestHost();
        // The counter is static and other tests construct this class too, so it has to start from
        // zero here.
        RacedSingleton.Constructions = 0;
        var seen = new RacedSingleton[32];
        // Holds all 32 threads until the last one arrives, so that their first reads of Instance
        // overlap.
        using var start = new Barrier(32);
        var threads = new Thread[32];
        for (int i = 0; i < threads.Length; i++)
        {
            // Lambdas share the single variable of a for loop; without this copy a thread could
            // write to another's slot or past the end of the array.
            int slot = i;
            threads[i] = new Thread(() =>
            {
                start.SignalAndWait();
                seen[slot] = RacedSingleton.Instance;
            });
            threads[i].Start();
        }

        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        Assert.Equal(1, RacedSingleton.Constructions);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void Dispose_makes_the_next_access_build_a_new_object()
    {
        using var t = new TestHost();
        RacedSingleton old = RacedSingleton.Instance;
        old.Dispose();
        Assert.NotSame(old, RacedSingleton.Instance);
    }

    [Fact]
    public void A_class_without_a_non_public_constructor_fails_with_the_class_name()
    {
        using var t = new TestHost();
        // Assert.Throws wants this exact type, so an exception wrapped by reflection or by a type
        // initializer would fail the test.
        var error = Assert.Throws<InvalidOperationException>(() => PublicSingleton.Instance);
        Assert.Equal("Non-Public Constructor() not found! in " + typeof(PublicSingleton).FullName, error.Message);
    }

    public sealed class SampleManager : MonoSingleton<SampleManager>
    {
    }

    public sealed class RacedSingleton : Singleton<RacedSingleton>
    {
        public static int Constructions;

        private RacedSingleton()
        {
            Interlocked.Increment(ref Constructions);
            // Stretches construction to some 5 ms, so that a second thread slipping past a missing
            // lock would be caught constructing too.
            Thread.Sleep(5);
        }
    }

    public sealed class PublicSingleton : Singleton<PublicSingleton>
    {
        /// <summary>
        /// Being public, this constructor does not meet the rule that Singleton looks for a
        /// non-public one, which makes Instance throw.
        /// </summary>
        public PublicSingleton()
        {
        }
    }
}
