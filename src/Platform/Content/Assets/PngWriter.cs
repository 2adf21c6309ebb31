/*
 * Builds a PNG in memory: the signature, then a header chunk, one chunk with all compressed rows,
 * and an empty end chunk. Encode lays out the content and WriteChunk frames each piece with its
 * length and checksum. Solid fills a pixel buffer and goes through Encode.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Content.Format;
using Platform.Rendering;

namespace Platform.Content.Assets;

/// <summary>Encodes RGBA pixels (rows from the top) as a PNG image.</summary>
public static class PngWriter
{

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Expected " + (width * height * 4) + " bytes of RGBA pixels");
        }

        using var output = new MemoryStream();
        output.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, and colour type 6 for RGBA. The last three bytes stay 0:
        // standard compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, since that writes out its last
            // bytes.
            using (var zlib = new ZLibStream(raw, CompressionLevel.Optimal, true))
            {
                for (int y = 0; y < height; y++)
                {
                    // Each row starts with its filter type, 0 for unfiltered, so a row of 2 pixels
                    // is 1 + 8 = 9 bytes before compression.
                    zlib.WriteByte(0);
                    zlib.Write(rgba.Slice(y * width * 4, width * 4));
                }
            }

            WriteChunk(output, "IDAT", raw.ToArray());
        }

        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    /// <summary>A PNG of one colour.</summary>
    public static byte[] Solid(int width, int height, Color color)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // The cast cuts off the fraction: 0.5 becomes 127, and only a full 1 reaches 255.
            pixels[i] = (byte)(color.R * 255);
            pixels[i + 1] = (byte)(color.G * 255);
            pixels[i + 2] = (byte)(color.B * 255);
            pixels[i + 3] = (byte)(color.A * 255);
        }

        return Encode(width, height, pixels);
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length. The first result is carried into
        // the second call, as if both arrays were one, and inverted only at the end.
        uint crc = ~Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
