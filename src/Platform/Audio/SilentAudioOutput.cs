namespace Platform;

/// <summary>Output for headless runs and machines without a sound device: nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int nextVoice;

    public bool IsAvailable => false;

    public int Start(AudioClip clip, float volume, bool loop) => ++nextVoice;

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update()
    {
    }
}
