/*
 * Subscribes to scene loading in Start and asks AudioManager for a track when Game or Hall loads;
 * another scene name stops the music.
 */
namespace Tamarack;

/// <summary>Chooses the background music by the name of each scene that finishes loading.</summary>
public sealed class BgMusicController : MonoSingleton<BgMusicController>
{
    private SceneManager? scenes;

    protected override void Start()
    {
        scenes = Engine.Scenes;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>
    /// Uses the scene manager stored by Start, so the same event is unsubscribed; if Start never
    /// ran, the field is null and nothing happens.
    /// </summary>
    protected override void OnDestroy() => scenes?.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        switch (scene.Name)
        {
            case "Game":
                AudioManager.Instance.PlayMusic("Assets/Audios/音乐wav/Fighting" + GameRandom.Range(1, 3) + ".wav");
                break;
            case "Hall":
                AudioManager.Instance.PlayMusic("Assets/Audios/音乐wav/Compound1.wav");
                break;
            default:
                AudioManager.Instance.StopMusic();
                break;
        }
    }
}
