/*
 * Builds a mono WAVE file in one array sized up front: a fixed 44-byte header, then one
 * little-endian 16-bit value per sample.
 */
using System.Buffers.Binary;

namespace ContentBuild.Audio;

/// <summary>Encodes mono samples in −1…1 as a 16-bit PCM RIFF WAVE file.</summary>
internal static class WavFile
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        const int headerLength = 44;
        int dataLength = samples.Length * 2;
        var bytes = new byte[headerLength + dataLength];
        Span<byte> s = bytes;
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples make 200 data
        // bytes, so 36 + 200 = 236 goes here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], headerLength - 8 + dataLength);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataLength);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767, not 32768, keeps +1 within a short. So −1 becomes −32767, and 0.5
            // gives 16383.5, which rounds to the even 16384.
            BinaryPrimitives.WriteInt16LittleEndian(s[(headerLength + i * 2)..], (short)MathF.Round(v * 32767f));
        }

        return bytes;
    }
}
