using System.Buffers.Binary;

namespace Platform.Content.Assets;

/// <summary>The format and pixel size a PNG or JPEG file states in its header, read without decoding any pixel.</summary>
public readonly record struct PictureHeader(string Format, int Width, int Height)
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The header of a PNG or JPEG image; null for anything else or a header cut short.</summary>
    public static PictureHeader? Read(ReadOnlySpan<byte> file)
    {
        if (file.StartsWith(PngSignature))
        {
            // The first chunk of a PNG is its header: width and height, big-endian, after the chunk's length and type.
            return file.Length >= 24 && file.Slice(12, 4).SequenceEqual("IHDR"u8)
                ? new PictureHeader("PNG", BinaryPrimitives.ReadInt32BigEndian(file[16..]), BinaryPrimitives.ReadInt32BigEndian(file[20..]))
                : null;
        }

        return file.Length >= 3 && file[0] == 0xFF && file[1] == 0xD8 && file[2] == 0xFF ? ReadJpeg(file) : null;
    }

    // Walks the segments up to the first start-of-frame, which holds height then width.
    private static PictureHeader? ReadJpeg(ReadOnlySpan<byte> file)
    {
        int offset = 2;
        while (offset + 4 <= file.Length)
        {
            if (file[offset] != 0xFF)
            {
                return null;
            }

            byte marker = file[offset + 1];
            if (marker == 0xFF)
            {
                offset++;
                continue;
            }

            int length = BinaryPrimitives.ReadUInt16BigEndian(file[(offset + 2)..]);
            if (IsStartOfFrame(marker))
            {
                return offset + 9 <= file.Length
                    ? new PictureHeader("JPEG", BinaryPrimitives.ReadUInt16BigEndian(file[(offset + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(file[(offset + 5)..]))
                    : null;
            }

            offset += 2 + length;
        }

        return null;
    }

    // SOF0 to SOF15, leaving out the Huffman table (C4), arithmetic coding (CC) and reserved (C8) markers.
    private static bool IsStartOfFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
}
