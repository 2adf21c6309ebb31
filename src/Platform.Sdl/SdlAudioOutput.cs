/*
 * Plays clips as SDL audio streams bound to one playback device. Open chooses between this output
 * and a silent one. Start decodes a clip on first use, fills a stream and returns a voice number,
 * by which Stop, SetVolume and SetPaused find the stream; they ignore numbers no longer in use.
 * Update must be called regularly, as it refills looping streams and destroys finished ones.
 */
using Platform.Audio;
using Platform.Content.Assets;
using Platform.Logging;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Sound output through the default playback device: each voice is an audio stream bound to the device, which mixes them; looping voices are topped up before they run dry.</summary>
internal sealed unsafe class SdlAudioOutput : IAudioOutput, IDisposable
{
    private readonly SDL_AudioDeviceID device;
    /// <summary>
    /// Keyed by clip instance, not by equality. A null value records a clip that could not be
    /// decoded, so it is not tried again.
    /// </summary>
    private readonly Dictionary<AudioClip, DecodedSound?> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, AudioVoiceStream> voices = new();
    /// <summary>
    /// Voices found finished by Update, stopped after its loop so that the dictionary does not
    /// change while it is enumerated.
    /// </summary>
    private readonly List<int> ended = new();
    private int nextVoice;

    private SdlAudioOutput(SDL_AudioDeviceID device) => this.device = device;

    public bool IsAvailable => true;

    /// <summary>Opens the default playback device; silent output (and one log line) when there is no sound server or device.</summary>
    public static IAudioOutput Open()
    {
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            SDL_AudioDeviceID opened = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
            if (opened != 0)
            {
                return new SdlAudioOutput(opened);
            }
        }

        // Reached when either the subsystem or the device fails to open; SDL reports a failed
        // device as 0.
        Log.Warning("No sound device found: sounds play silently (" + SDL_GetError() + ")");
        return new SilentAudioOutput();
    }

    public int Start(AudioClip clip, float volume, bool loop)
    {
        if (!sounds.TryGetValue(clip, out DecodedSound? sound))
        {
            sound = DecodedSound.Decode(clip);
            sounds[clip] = sound;
        }

        if (sound is null)
        {
            // 0 means no voice: real numbers start at 1, so passing 0 to the other methods does
            // nothing.
            return 0;
        }

        SDL_AudioSpec format = sound.Format;
        // Input and output formats start out equal; binding makes SDL convert to the device's
        // format.
        SDL_AudioStream* stream = SDL_CreateAudioStream(&format, &format);
        if (stream == null)
        {
            return 0;
        }

        SDL_SetAudioStreamGain(stream, volume);
        // Filled before binding, so the device has data from its first read.
        Put(stream, sound);
        SDL_BindAudioStream(device, stream);
        voices[++nextVoice] = new AudioVoiceStream((IntPtr)stream, sound, loop);
        return nextVoice;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out AudioVoiceStream? entry))
        {
            SDL_DestroyAudioStream((SDL_AudioStream*)entry.Stream);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out AudioVoiceStream? entry))
        {
            SDL_SetAudioStreamGain((SDL_AudioStream*)entry.Stream, volume);
        }
    }

    /// <summary>A paused voice is taken off the device, keeping its place in the sound; resuming puts it back.</summary>
    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out AudioVoiceStream? entry))
        {
            var stream = (SDL_AudioStream*)entry.Stream;
            if (paused)
            {
                SDL_UnbindAudioStream(stream);
            }
            else
            {
                SDL_BindAudioStream(device, stream);
            }
        }
    }

    public void Update()
    {
        ended.Clear();
        foreach ((int id, AudioVoiceStream voice) in voices)
        {
            var stream = (SDL_AudioStream*)voice.Stream;
            int queued = SDL_GetAudioStreamQueued(stream);
            // Both sides are in bytes. A looping sound of 100,000 bytes is queued again once fewer
            // than 50,000 remain, so Update must run more often than half the sound lasts.
            if (voice.Loop && queued < voice.Sound.Pcm.Length / 2)
            {
                Put(stream, voice.Sound);
            }
            else if (!voice.Loop && queued <= 0)
            {
                ended.Add(id);
            }
        }

        foreach (int voice in ended)
        {
            Stop(voice);
        }
    }

    public void Dispose()
    {
        // Copied because Stop removes entries from the dictionary.
        foreach (int voice in voices.Keys.ToArray())
        {
            Stop(voice);
        }

        SDL_CloseAudioDevice(device);
    }

    private static void Put(SDL_AudioStream* stream, DecodedSound sound)
    {
        // SDL copies the bytes into the stream, so pinning for the call is enough.
        fixed (byte* pcm = sound.Pcm)
        {
            SDL_PutAudioStreamData(stream, (IntPtr)pcm, sound.Pcm.Length);
        }
    }
}
