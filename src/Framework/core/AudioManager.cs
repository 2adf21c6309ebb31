/*
 * Keeps a looping music source and an effects source on child objects, each played at the total
 * level times its own level. Awake creates the sources and loads the stored levels, so playing and
 * setting depend on it having run. Clips given by name come from ResManager, and a null result
 * plays nothing. Each level setter takes effect at once and writes to Settings, where the next
 * Awake finds the value.
 */
namespace Tamarack;

/// <summary>Plays all sound through two channels, music and effects, with stored total, music and effect levels.</summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    public float musicVolume;

    public float soundVolume;

    public float totalVolume;

    /// <summary>1: vibration on; 0: off.</summary>
    public int isShake;

    private AudioSource MusicSource = null!;
    private AudioSource SoundSource = null!;

    public void PlaySound(string clipName, bool isCover = false)
    {
        AudioClip? clip = ResManager.Instance.Load<AudioClip>(clipName);
        if (clip is not null)
        {
            PlaySound(clip, isCover);
        }
    }

    /// <summary>Not covering: plays over what the effects channel plays; covering: replaces its current clip and starts it.</summary>
    public void PlaySound(AudioClip clip, bool isCover = false)
    {
        if (isCover)
        {
            SoundSource.Clip = clip;
            SoundSource.Play();
        }
        else
        {
            SoundSource.PlayOneShot(clip);
        }
    }

    public void StopCurSound() => SoundSource.Stop();

    public void PlayMusic(string clipName)
    {
        AudioClip? clip = ResManager.Instance.Load<AudioClip>(clipName);
        if (clip is not null)
        {
            PlayMusic(clip);
        }
    }

    public void PlayMusic(AudioClip clip)
    {
        MusicSource.Clip = clip;
        MusicSource.Play();
    }

    /// <summary>Starts the music channel's current clip again.</summary>
    public void PlayMusic() => MusicSource.Play();

    public void StopMusic() => MusicSource.Stop();

    /// <summary>
    /// Both sources are rescaled because each carries the total as a factor: with a music level of
    /// 0.5, a total of 0.4 sets the music source to 0.2.
    /// </summary>
    public void SetTotalVolume(float volume)
    {
        totalVolume = volume;
        SoundSource.Volume = soundVolume * volume;
        MusicSource.Volume = musicVolume * volume;
        Settings.SetFloat("TotalVolume", volume);
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = volume;
        MusicSource.Volume = totalVolume * volume;
        Settings.SetFloat("MusicVolume", volume);
    }

    public void SetSoundVolume(float volume)
    {
        soundVolume = volume;
        SoundSource.Volume = totalVolume * volume;
        Settings.SetFloat("SoundVolume", volume);
    }

    public void SetShake(int tag)
    {
        isShake = tag;
        Settings.SetInt("Shake", tag);
    }

    /// <summary>Silences both channels; levels and stored settings stay.</summary>
    public void DisableVolume()
    {
        SoundSource.Volume = 0;
        MusicSource.Volume = 0;
    }

    /// <summary>
    /// Ends the silence of DisableVolume by recomputing from the level fields, which muting leaves
    /// alone. A level setter called in between also rewrites the source volumes it affects.
    /// </summary>
    public void ResetVolume()
    {
        SoundSource.Volume = soundVolume * totalVolume;
        MusicSource.Volume = musicVolume * totalVolume;
    }

    /// <summary>
    /// The sources must exist before volumes are applied to them. Settings that were never stored
    /// default to 1, which means full level and vibration on.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        MusicSource = CreateChannel("MusicSource");
        SoundSource = CreateChannel("SoundSource");
        totalVolume = Settings.GetFloat("TotalVolume", 1);
        musicVolume = Settings.GetFloat("MusicVolume", 1);
        soundVolume = Settings.GetFloat("SoundVolume", 1);
        MusicSource.Volume = musicVolume * totalVolume;
        SoundSource.Volume = soundVolume * totalVolume;
        MusicSource.Loop = true;
        isShake = Settings.GetInt("Shake", 1);
    }

    /// <summary>
    /// Parenting the channel to the manager's object keeps it with the manager, which the base
    /// Awake carries across scene changes unless DestroyOnLoad is set.
    /// </summary>
    private AudioSource CreateChannel(string name)
    {
        var channel = new SceneObject(name);
        channel.SetParent(SceneObject);
        return channel.AddComponent<AudioSource>();
    }
}
