/*
 * Describes a WAV file's sound without decoding it. The constructor walks the RIFF chunks once,
 * takes the sample layout from the "fmt " chunk and stops at the "data" chunk. Wav keeps the
 * caller's array, and DataOffset and DataLength mark where the samples lie in it. The layout has
 * to come before the samples, because the walk ends at "data" and a clip without a layout is
 * refused.
 */
using System.Buffers.Binary;

namespace Platform.Content.Assets;

/// <summary>A sound from WAV bytes: the RIFF header is read for rate, channels, sample size and length.</summary>
public sealed class AudioClip
{
    /// <summary>Parses the WAV header; throws when the bytes are not a PCM or float WAV file.</summary>
    public AudioClip(string name, byte[] wav)
    {
        Name = name;
        Wav = wav;
        ReadOnlySpan<byte> data = wav;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Audio clip " + name + " is not a WAV file");
        }

        int position = 12;
        int dataBytes = -1;
        while (position + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(position, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(position + 4, 4));
            // A size that is negative or runs past the file is cut to the bytes left, so an
            // overlong data chunk is read up to the file's end. The long cast keeps the sum from
            // overflowing.
            if (size < 0 || position + 8 + (long)size > data.Length)
            {
                size = data.Length - position - 8;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                int format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(position + 8, 2));
                Channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(position + 10, 2));
                Frequency = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(position + 12, 4));
                BitsPerSample = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(position + 22, 2));
                IsFloat = format == 3;
                if (format != 1 && format != 3 && format != 0xFFFE)
                {
                    throw new InvalidDataException("Audio clip " + name + " uses WAV format " + format + "; only PCM and float are read");
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataBytes = size;
                DataOffset = position + 8;
                break;
            }

            // Chunks are padded to an even length that size leaves out: a size of 5 moves on by 8
            // + 5 + 1 = 14.
            position += 8 + size + (size & 1);
        }

        // dataBytes stays -1 until a data chunk is met, so an empty one (0) is accepted and gives
        // a clip of 0 samples.
        if (Channels <= 0 || Frequency <= 0 || BitsPerSample <= 0 || dataBytes < 0)
        {
            throw new InvalidDataException("Audio clip " + name + " has no format or data chunk");
        }

        DataLength = dataBytes;
        // A frame holds one sample per channel: 16-bit stereo takes 2 * 2 = 4 bytes, so 400 bytes
        // make 100 frames. The division drops an incomplete last frame.
        Samples = dataBytes / (Channels * (BitsPerSample / 8));
    }

    public string Name { get; }

    public byte[] Wav { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    public int BitsPerSample { get; }

    public bool IsFloat { get; }

    /// <summary>Sample frames in the clip.</summary>
    public int Samples { get; }

    public int DataOffset { get; }

    public int DataLength { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    public override string ToString() => Name;
}
