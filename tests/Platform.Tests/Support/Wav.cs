/*
 * Builds a WAV file in memory: a 44-byte header followed by sample bytes left at zero, with the
 * sizes in the header worked out from the arguments.
 */
using System.Buffers.Binary;

namespace Platform.Tests;

/// <summary>Writes small PCM WAV files for tests.</summary>
public static class Wav
{
    public static byte[] Silence(float seconds, int rate = 8000, int channels = 1, int bits = 16)
    {
        // The cast drops a partial frame. With the defaults, 0.5 seconds gives 4000 frames, 8000
        // data bytes and an array of 8044 bytes.
        int frames = (int)(seconds * rate);
        int dataBytes = frames * channels * (bits / 8);
        var wav = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out its own tag and size field, 8 bytes, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), rate * channels * (bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), (short)(channels * (bits / 8)));
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), (short)bits);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), dataBytes);
        return wav;
    }
}
