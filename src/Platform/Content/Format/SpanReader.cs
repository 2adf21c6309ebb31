/*
 * Walks a span front to back for the header, table, manifest and sprite parsers. Each read goes
 * through Take, which checks the bounds and moves Position, so calls must follow the stored field
 * order. Running short throws BundleFormatException with the source and the caller's field label.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Content.Format;

/// <summary>Little-endian reader over a span that refuses to read past its end, naming what it was reading.</summary>
internal ref struct SpanReader
{
    /// <summary>
    /// Throws on malformed bytes instead of putting replacement characters in their place, which
    /// could make two different damaged names decode to the same text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> data;
    private readonly string source;

    public SpanReader(ReadOnlySpan<byte> data, string source)
    {
        this.data = data;
        this.source = source;
        Position = 0;
    }

    public int Position { get; private set; }

    public readonly int Remaining => data.Length - Position;

    public byte ReadByte(string what) => Take(1, what)[0];

    public ushort ReadUInt16(string what) => BinaryPrimitives.ReadUInt16LittleEndian(Take(2, what));

    public uint ReadUInt32(string what) => BinaryPrimitives.ReadUInt32LittleEndian(Take(4, what));

    public float ReadSingle(string what) => BinaryPrimitives.ReadSingleLittleEndian(Take(4, what));

    /// <summary>
    /// The result is a view into the caller's bytes, not a copy.
    /// </summary>
    public ReadOnlySpan<byte> ReadBytes(int count, string what) => Take(count, what);

    /// <summary>Reads UTF-8 text of the given byte length; invalid UTF-8 is refused.</summary>
    public string ReadUtf8(int byteCount, string what)
    {
        ReadOnlySpan<byte> bytes = Take(byteCount, what);
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            // Take has already moved Position past the text, so the count is subtracted: 5 bytes
            // read from 20 leave Position at 25, and the message says 20.
            throw new BundleFormatException($"{source}: {what} at byte {Position - byteCount} is not valid UTF-8", e);
        }
    }

    private ReadOnlySpan<byte> Take(int count, string what)
    {
        if (count < 0 || count > Remaining)
        {
            throw new BundleFormatException($"{source}: truncated while reading {what} at byte {Position} ({count} bytes wanted, {Remaining} left)");
        }

        ReadOnlySpan<byte> slice = data.Slice(Position, count);
        Position += count;
        return slice;
    }
}
