/*
 * Packs the assets of one bundle into a single byte array. Write sorts and checks them while it
 * fills two streams side by side, one for table entries and one for payloads. Assemble then joins
 * both behind a header that carries the entry count and each section's length and CRC-32. Names
 * within a bundle must be distinct, so the same set of assets gives the same bytes in whatever
 * order it arrives.
 */
using System.Buffers.Binary;
using System.Text;

namespace ContentBuild.Build;

/// <summary>Writes the bundle container: header, entry table sorted by name, then the payloads in the same order.</summary>
internal static class BundleWriter
{
    public static byte[] Write(IEnumerable<BuildAsset> assets)
    {
        List<BuildAsset> sorted = [.. assets];
        // Ordinal order does not depend on culture, and it puts equal names next to each other,
        // which the duplicate check below relies on.
        sorted.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        var table = new MemoryStream();
        var data = new MemoryStream();
        Span<byte> number = stackalloc byte[4];
        for (int i = 0; i < sorted.Count; i++)
        {
            BuildAsset asset = sorted[i];
            CheckName(asset.Name);
            if (i > 0 && sorted[i - 1].Name == asset.Name)
            {
                throw new InvalidOperationException($"asset \"{asset.Name}\" is given twice");
            }

            byte[] name = Encoding.UTF8.GetBytes(asset.Name);
            table.WriteByte((byte)asset.Kind);
            table.WriteByte(0);
            BinaryPrimitives.WriteUInt16LittleEndian(number, (ushort)name.Length);
            table.Write(number[..2]);
            table.Write(name);
            // The offset counts from the start of the payload section, not of the file: payloads
            // of 10 and 5 bytes get offsets 0 and 10. It has to be taken before this asset's
            // payload is appended.
            BinaryPrimitives.WriteUInt32LittleEndian(number, checked((uint)data.Length));
            table.Write(number);
            BinaryPrimitives.WriteUInt32LittleEndian(number, checked((uint)asset.Payload.Length));
            table.Write(number);
            data.Write(asset.Payload);
        }

        return Assemble(sorted.Count, table.ToArray(), data.ToArray());
    }

    private static byte[] Assemble(int entryCount, byte[] table, byte[] data)
    {
        // Added up as long, so the sum cannot wrap around before it is compared with the limit.
        long length = BundleLayout.HeaderLength + (long)table.Length + data.Length;
        if (length > BundleLayout.MaxFileLength)
        {
            throw new InvalidOperationException($"bundle would be {length} bytes, more than {BundleLayout.MaxFileLength}");
        }

        var bytes = new byte[length];
        Span<byte> header = bytes.AsSpan(0, BundleLayout.HeaderLength);
        BundleLayout.Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[8..], BundleLayout.Version);
        BinaryPrimitives.WriteUInt32LittleEndian(header[12..], (uint)entryCount);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], (uint)table.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header[20..], Crc32.Compute(table));
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)data.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], Crc32.Compute(data));
        table.CopyTo(bytes, BundleLayout.HeaderLength);
        data.CopyTo(bytes, BundleLayout.HeaderLength + table.Length);
        return bytes;
    }

    private static void CheckName(string name)
    {
        // The limit applies to encoded bytes, not characters: "é" counts as two.
        int bytes = Encoding.UTF8.GetByteCount(name);
        if (bytes == 0 || bytes > BundleLayout.MaxNameBytes || name.Contains('/') || name.Contains('\\'))
        {
            throw new InvalidOperationException($"\"{name}\" is not a usable asset name (1 to {BundleLayout.MaxNameBytes} UTF-8 bytes, no folder part)");
        }
    }
}
