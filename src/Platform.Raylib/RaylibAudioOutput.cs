/*
 * Decodes a clip the first time Start sees it, keeps that sound until Dispose, and gives each
 * playback an integer id. Stop, SetVolume and SetPaused look the id up in the shared voice table
 * and do nothing when it is absent, so an id may outlive its voice. Update has to run regularly,
 * since it is what restarts loops and frees voices that ended.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Sound output through the backend's mixer: one decoded sound per clip, an alias per voice so voices overlap; looping voices restart when they end.</summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (Sound Alias, bool Loop)> voices = new();
    private readonly List<int> ended = new();
    private int nextVoice;

    public bool IsAvailable => true;

    public int Start(AudioClip clip, float volume, bool loop)
    {
        if (!sounds.TryGetValue(clip, out Sound sound))
        {
            Wave wave = LoadWaveFromMemory(".wav", clip.Wav);
            sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
            sounds[clip] = sound;
        }

        Sound alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        PlaySound(alias);
        // The counter goes up before use, so the first voice is 1 and the second 2, even when both
        // play the same clip.
        voices[++nextVoice] = (alias, loop);
        return nextVoice;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out (Sound Alias, bool Loop) entry))
        {
            StopSound(entry.Alias);
            UnloadSoundAlias(entry.Alias);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out (Sound Alias, bool Loop) entry))
        {
            SetSoundVolume(entry.Alias, volume);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out (Sound Alias, bool Loop) entry))
        {
            if (paused)
            {
                PauseSound(entry.Alias);
            }
            else
            {
                ResumeSound(entry.Alias);
            }
        }
    }

    public void Update()
    {
        ended.Clear();
        foreach (KeyValuePair<int, (Sound Alias, bool Loop)> voice in voices)
        {
            if (!IsSoundPlaying(voice.Value.Alias))
            {
                if (voice.Value.Loop)
                {
                    PlaySound(voice.Value.Alias);
                }
                else
                {
                    ended.Add(voice.Key);
                }
            }
        }

        // Stop removes the entry from the voice table, so it runs here, after the walk over that
        // table is finished.
        foreach (int voice in ended)
        {
            Stop(voice);
        }
    }

    public void Dispose()
    {
        foreach (int voice in voices.Keys.ToArray())
        {
            Stop(voice);
        }

        // Aliases share the sample data of the sound they were made from, so the voices are
        // stopped above before the sounds are unloaded.
        foreach (Sound sound in sounds.Values)
        {
            UnloadSound(sound);
        }

        sounds.Clear();
    }
}
