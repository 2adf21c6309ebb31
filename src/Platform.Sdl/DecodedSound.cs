/*
 * Decodes a clip's WAV bytes through SDL and copies the samples into a managed array, so a
 * finished sound holds no native memory.
 */
using Platform.Content.Assets;
using Platform.Logging;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>A clip's samples decoded once, with their format.</summary>
internal sealed unsafe class DecodedSound
{
    private DecodedSound(SDL_AudioSpec format, byte[] pcm)
    {
        Format = format;
        Pcm = pcm;
    }

    public SDL_AudioSpec Format { get; }

    public byte[] Pcm { get; }

    /// <summary>The clip's samples; null (and a log line) when its WAV cannot be read.</summary>
    public static DecodedSound? Decode(AudioClip clip)
    {
        SDL_AudioSpec format = default;
        byte* buffer = null;
        uint length = 0;
        bool loaded;
        fixed (byte* wav = clip.Wav)
        {
            // The stream reads the clip's bytes in place, so it must be used up while they are
            // pinned; the true argument closes it even when loading fails.
            SDL_IOStream* io = SDL_IOFromConstMem((IntPtr)wav, (nuint)clip.Wav.Length);
            loaded = io != null && SDL_LoadWAV_IO(io, true, &format, &buffer, &length);
        }

        if (!loaded)
        {
            Log.Warning("Sound " + clip.Name + " could not be decoded: " + SDL_GetError());
            return null;
        }

        var pcm = new byte[length];
        new ReadOnlySpan<byte>(buffer, (int)length).CopyTo(pcm);
        // SDL allocated this buffer, so SDL's own free releases it, once the samples are copied.
        SDL_free(buffer);
        return new DecodedSound(format, pcm);
    }
}
