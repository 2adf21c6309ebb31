/*
 * Builds whole bundles in memory for the reader tests: a header, then the entry table, then the
 * payloads back to back. Build turns assets into table and data bytes and hands them to Assemble,
 * which adds the header and both checksums. Tests that need a table no FixtureAsset can express
 * call Assemble directly. Numbers are little-endian.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Tests.Bundles;

/// <summary>Writes bundle bytes by hand, straight from the documented layout, so the reader is checked against the format and not against the content build.</summary>
internal static class BundleBytes
{
    public static byte[] Build(params FixtureAsset[] assets)
    {
        var table = new MemoryStream();
        var data = new MemoryStream();
        // An entry takes 12 bytes plus its name: kind, a zero byte, name length (2), name, offset
        // (4), payload length (4).
        foreach (FixtureAsset asset in assets)
        {
            byte[] name = Encoding.UTF8.GetBytes(asset.Name);
            table.WriteByte(asset.Kind);
            table.WriteByte(0);
            WriteUInt16(table, (ushort)name.Length);
            table.Write(name);
            // The offset counts from the start of the data section and is read before the payload
            // is added, so it points at the payload's first byte. In Sample the offsets are 0, 3
            // and 7.
            WriteUInt32(table, asset.OffsetOverride ?? (uint)data.Length);
            WriteUInt32(table, asset.LengthOverride ?? (uint)asset.Payload.Length);
            data.Write(asset.Payload);
        }

        return Assemble(assets.Length, table.ToArray(), data.ToArray());
    }

    /// <summary>Header with correct checksums around the given table and data.</summary>
    public static byte[] Assemble(int entryCount, byte[] table, byte[] data)
    {
        // Bytes 10 and 11 are not written and stay zero.
        var bytes = new byte[BundleLayout.HeaderLength + table.Length + data.Length];
        BundleLayout.Magic.CopyTo(bytes);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(8), BundleLayout.Version);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(12), (uint)entryCount);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), (uint)table.Length);
        // The checksum is taken over the table as given, so wrong values in it still carry a
        // matching checksum and the reader has to find them by its other checks.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(20), Crc32.Compute(table));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(24), (uint)data.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(28), Crc32.Compute(data));
        table.CopyTo(bytes, BundleLayout.HeaderLength);
        data.CopyTo(bytes, BundleLayout.HeaderLength + table.Length);
        return bytes;
    }

    public static byte[] Sample() => Build(
        new FixtureAsset("UI1001.png", (byte)AssetKind.Sprite, [1, 2, 3]),
        new FixtureAsset("开始按键音效.wav", (byte)AssetKind.AudioClip, [4, 5, 6, 7]),
        new FixtureAsset("UIShop", (byte)AssetKind.Template, "{}"u8.ToArray()));

    private static void WriteUInt16(Stream stream, ushort value)
    {
        Span<byte> buffer = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(buffer, value);
        stream.Write(buffer);
    }

    private static void WriteUInt32(Stream stream, uint value)
    {
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(buffer, value);
        stream.Write(buffer);
    }
}
