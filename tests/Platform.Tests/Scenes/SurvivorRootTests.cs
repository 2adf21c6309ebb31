/*
 * Checks that waking a scene's roots copes with roots leaving the scene during the walk, since
 * each Survivor moves its own object out from inside Awake.
 */
namespace Platform.Tests.Scenes;

public sealed class SurvivorRootTests
{
    [Fact]
    public void Roots_that_move_to_the_survivors_as_they_wake_do_not_keep_the_next_roots_asleep()
    {
        using var t = new TestHost();
        var woken = new List<string>();
        t.Engine.Scenes.Register("Start", scene =>
        {
            foreach (string name in new[] { "ResManager", "DataManager", "AudioManager", "Loading" })
            {
                SceneObject root = scene.CreateObject(name);
                // The shared list is assigned after AddComponent returns, so the test needs Awake
                // to run later. An earlier Awake would write to the component's private default
                // list.
                root.AddComponent<Survivor>().Woken = woken;
            }
        });

        t.Host.LoadScene("Start");

        Assert.Equal(new[] { "ResManager", "DataManager", "AudioManager", "Loading" }, woken);
    }

    private sealed class Survivor : Component
    {
        public List<string> Woken = new();

        protected override void Awake()
        {
            Woken.Add(Name);
            Engine.Current.Scenes.DontDestroyOnLoad(SceneObject);
        }
    }
}
