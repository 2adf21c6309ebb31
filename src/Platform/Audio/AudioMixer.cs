using Platform.Content.Assets;
using Platform.Core;
using Platform.Timing;

namespace Platform.Audio;

/// <summary>Keeps the voices of all sources, ends them when their clip has played out (by unscaled time), and drives the backend's output.</summary>
public sealed class AudioMixer : IFrameSystem
{
    private readonly List<AudioVoice> voices = new();

    public AudioMixer(IAudioOutput output) => Output = output;

    public FramePhase Phase => FramePhase.Render;

    public IAudioOutput Output { get; }

    /// <summary>Voices playing now, oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Voices started since the engine began (for checks that a sound was played).</summary>
    public int StartedCount { get; private set; }

    public static AudioMixer? Of(Engine? engine) => engine?.GetSystem<AudioMixer>();

    public void Run(Engine running)
    {
        double now = running.TimeState.UnscaledTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            AudioVoice voice = voices[i];
            if (!voice.Loop && now - voice.StartedAt >= voice.Clip.Length - TimeState.Epsilon)
            {
                Output.Stop(voice.OutputId);
                voices.RemoveAt(i);
            }
        }

        Output.Update();
    }

    /// <summary>Holds every voice while the app is away, or lets them all go on; their clocks stand still with the engine's.</summary>
    internal void Hold(bool paused)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            Output.SetPaused(voices[i].OutputId, paused);
        }
    }

    internal void Start(AudioSource source, AudioClip clip, float scale, bool loop, bool oneShot)
    {
        double now = source.Engine.TimeState.UnscaledTime;
        float volume = source.EffectiveVolume * scale;
        int id = Output.Start(clip, volume, loop);
        voices.Add(new AudioVoice(source, clip, scale, volume, loop, oneShot, now, id));
        StartedCount++;
    }

    /// <summary>Stops the source's voices: all of them, or only its main (not one-shot) voice.</summary>
    internal void Stop(AudioSource source, bool includeOneShots)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            AudioVoice voice = voices[i];
            if (ReferenceEquals(voice.Source, source) && (includeOneShots || !voice.OneShot))
            {
                Output.Stop(voice.OutputId);
                voices.RemoveAt(i);
            }
        }
    }

    /// <summary>Applies a source's new volume to its voices, each with its own scale.</summary>
    internal void SetVolume(AudioSource source, float volume)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            AudioVoice voice = voices[i];
            if (ReferenceEquals(voice.Source, source))
            {
                float heard = volume * voice.Scale;
                voices[i] = voice with { Volume = heard };
                Output.SetVolume(voice.OutputId, heard);
            }
        }
    }

    internal bool IsPlayingMain(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (ReferenceEquals(voices[i].Source, source) && !voices[i].OneShot)
            {
                return true;
            }
        }

        return false;
    }

    internal int CountVoices(AudioSource source)
    {
        int count = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            if (ReferenceEquals(voices[i].Source, source))
            {
                count++;
            }
        }

        return count;
    }
}
