using Platform.Content.Assets;

namespace Platform.Audio;

/// <summary>Output for headless runs and machines without a sound device: nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly HashSet<int> held = new();
    private int nextVoice;

    /// <summary>Voices held while the app is away.</summary>
    public IReadOnlyCollection<int> HeldVoices => held;

    public bool IsAvailable => false;

    public int Start(AudioClip clip, float volume, bool loop) => ++nextVoice;

    public void Stop(int voice) => held.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPaused(int voice, bool paused)
    {
        if (paused)
        {
            held.Add(voice);
        }
        else
        {
            held.Remove(voice);
        }
    }

    public void Update()
    {
    }
}
