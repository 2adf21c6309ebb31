/*
 * Turns the entry table into BundleEntry values in stored order, in a single pass with a
 * SpanReader. Any broken rule throws BundleFormatException, so a caller never receives a partly
 * filled array. BundleFile.Open calls it once both checksums match, and checks for duplicate names
 * itself afterwards.
 */
namespace Platform.Content.Format;

/// <summary>Parses and checks the entry table: names, kinds and payload ranges inside the data region.</summary>
internal static class BundleTable
{
    public static BundleEntry[] Parse(ReadOnlySpan<byte> table, int entryCount, int dataLength, string source)
    {
        var reader = new SpanReader(table, source);
        var entries = new BundleEntry[entryCount];
        for (int i = 0; i < entryCount; i++)
        {
            byte kind = reader.ReadByte("entry kind");
            if (!Enum.IsDefined((AssetKind)kind))
            {
                throw new BundleFormatException($"{source}: entry {i} has unknown kind {kind}");
            }

            if (reader.ReadByte("entry reserved byte") != 0)
            {
                throw new BundleFormatException($"{source}: entry {i} is damaged (reserved byte is not zero)");
            }

            ushort nameLength = reader.ReadUInt16("entry name length");
            if (nameLength == 0 || nameLength > BundleLayout.MaxNameBytes)
            {
                throw new BundleFormatException($"{source}: entry {i} has a name length of {nameLength} bytes (1 to {BundleLayout.MaxNameBytes} allowed)");
            }

            string name = reader.ReadUtf8(nameLength, "entry name");
            uint offset = reader.ReadUInt32("entry offset");
            uint length = reader.ReadUInt32("entry length");
            // Offsets count from the start of the data region, not of the file. The sum is widened
            // so it cannot wrap: with 100 data bytes, 90+10 passes and 90+11 is refused. Passing
            // also proves that both values fit the int casts below.
            if ((ulong)offset + length > (ulong)dataLength)
            {
                throw new BundleFormatException($"{source}: asset \"{name}\" lies at {offset}+{length}, past the {dataLength} data bytes");
            }

            entries[i] = new BundleEntry(name, (AssetKind)kind, (int)offset, (int)length);
        }

        // The count and the table length must agree exactly, so bytes left after the last entry
        // mean an inconsistent table.
        if (reader.Remaining != 0)
        {
            throw new BundleFormatException($"{source}: {reader.Remaining} unexpected bytes at the end of the entry table");
        }

        return entries;
    }
}
