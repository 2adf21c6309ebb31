using System.Buffers.Binary;
using System.Globalization;

namespace Platform.Content.Format;

/// <summary>A bundle's 128-bit content hash, written as 32 lower-case hexadecimal digits.</summary>
public readonly record struct BundleHash(UInt128 Value)
{
    /// <summary>Bytes a hash takes in a manifest.</summary>
    public const int ByteLength = 16;

    /// <summary>Reads a hash from its 16 bytes, most significant first.</summary>
    public static BundleHash FromBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != ByteLength)
        {
            throw new ArgumentException($"a bundle hash has {ByteLength} bytes, not {bytes.Length}", nameof(bytes));
        }

        return new BundleHash(BinaryPrimitives.ReadUInt128BigEndian(bytes));
    }

    /// <summary>Reads 32 hexadecimal digits; false for any other text.</summary>
    public static bool TryParse(string? text, out BundleHash hash)
    {
        if (text is { Length: 32 } && UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out UInt128 value))
        {
            hash = new BundleHash(value);
            return true;
        }

        hash = default;
        return false;
    }

    /// <summary>Writes the 16 bytes, most significant first.</summary>
    public void WriteBytes(Span<byte> destination) => BinaryPrimitives.WriteUInt128BigEndian(destination, Value);

    /// <summary>The 32 lower-case hexadecimal digits.</summary>
    public override string ToString() => Value.ToString("x32", CultureInfo.InvariantCulture);
}
