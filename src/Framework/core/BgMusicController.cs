namespace Tamarack;

/// <summary>
/// Chooses the background music by the name of each scene that finishes loading, from the table the scene layout
/// gives: <see cref="tracks"/>[i] is a track of <see cref="scenes"/>[i]. A scene with one track plays it, one with
/// several plays one drawn at random, any other stops the music.
/// </summary>
public sealed class BgMusicController : MonoSingleton<BgMusicController>
{
    /// <summary>Scene names, one entry per track (a name listed twice has two tracks to draw from).</summary>
    public string[] scenes = [];

    /// <summary>Asset paths of the music, beside their scene names.</summary>
    public string[] tracks = [];

    private SceneManager? sceneManager;

    protected override void Start()
    {
        sceneManager = Engine.Scenes;
        sceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => sceneManager?.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        int pairs = Math.Min(scenes.Length, tracks.Length);
        int count = 0;
        for (int i = 0; i < pairs; i++)
        {
            count += scenes[i] == scene.Name ? 1 : 0;
        }

        if (count == 0)
        {
            AudioManager.Instance.StopMusic();
            return;
        }

        // A whole number from 1 to the number of tracks, drawn only when there is a choice.
        int pick = count == 1 ? 1 : GameRandom.Range(1, count + 1);
        for (int i = 0; i < pairs; i++)
        {
            if (scenes[i] == scene.Name && --pick == 0)
            {
                AudioManager.Instance.PlayMusic(tracks[i]);
                return;
            }
        }
    }
}
