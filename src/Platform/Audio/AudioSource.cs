using Platform.Content.Assets;
using Platform.Scenes;

namespace Platform.Audio;

/// <summary>A sound channel on a scene object: a current clip played from the start (optionally looping), and one-shots that overlap it.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1;
    private bool mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            Mixer()?.SetVolume(this, EffectiveVolume);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Mixer()?.SetVolume(this, EffectiveVolume);
        }
    }

    /// <summary>True while the current clip plays (one-shots do not count).</summary>
    public bool IsPlaying => Mixer()?.IsPlayingMain(this) ?? false;

    /// <summary>Voices of this source, the current clip and one-shots together.</summary>
    public int VoiceCount => Mixer()?.CountVoices(this) ?? 0;

    internal float EffectiveVolume => mute ? 0 : volume;

    /// <summary>Plays the current clip from its beginning, replacing the previous play of it.</summary>
    public void Play()
    {
        AudioMixer? mixer = Mixer();
        if (mixer is null || Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        mixer.Stop(this, false);
        mixer.Start(this, Clip, 1, Loop, false);
    }

    /// <summary>Plays a clip once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        if (IsActiveAndEnabled)
        {
            Mixer()?.Start(this, clip, volumeScale, false, true);
        }
    }

    /// <summary>Stops everything this source plays.</summary>
    public void Stop() => Mixer()?.Stop(this, true);

    protected override void OnDisable() => Stop();

    private AudioMixer? Mixer() => AudioMixer.Of(EngineOrNull);
}
