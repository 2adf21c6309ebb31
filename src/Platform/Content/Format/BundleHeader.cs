/*
 * Decodes the fixed header and refuses sizes a bundle cannot have, before BundleFile slices or
 * allocates by them. Parse reads the fields through one SpanReader, so the order of its calls is
 * the stored layout, and hands them to the private constructor. Both checksums are merely carried
 * here; BundleFile.Open compares them with the bytes they cover.
 */
namespace Platform.Content.Format;

/// <summary>The fixed 32-byte start of a bundle file, checked on its own so a stream's length can be capped before reading on.</summary>
internal readonly struct BundleHeader
{
    private BundleHeader(int entryCount, int tableLength, uint tableCrc, int dataLength, uint dataCrc)
    {
        EntryCount = entryCount;
        TableLength = tableLength;
        TableCrc = tableCrc;
        DataLength = dataLength;
        DataCrc = dataCrc;
    }

    public int EntryCount { get; }

    public int TableLength { get; }

    public uint TableCrc { get; }

    public int DataLength { get; }

    public uint DataCrc { get; }

    /// <summary>Header, table and data together.</summary>
    public long FileLength => BundleLayout.HeaderLength + (long)TableLength + DataLength;

    public static BundleHeader Parse(ReadOnlySpan<byte> header, string source)
    {
        var reader = new SpanReader(header, source);
        if (!reader.ReadBytes(BundleLayout.Magic.Length, "magic").SequenceEqual(BundleLayout.Magic))
        {
            throw new BundleFormatException($"{source}: not a bundle (wrong magic)");
        }

        ushort version = reader.ReadUInt16("version");
        if (version != BundleLayout.Version)
        {
            throw new BundleFormatException($"{source}: unsupported bundle version {version} (expected {BundleLayout.Version})");
        }

        if (reader.ReadUInt16("reserved") != 0)
        {
            throw new BundleFormatException($"{source}: damaged header (reserved field is not zero)");
        }

        uint entryCount = reader.ReadUInt32("entry count");
        uint tableLength = reader.ReadUInt32("table length");
        uint tableCrc = reader.ReadUInt32("table checksum");
        uint dataLength = reader.ReadUInt32("data length");
        uint dataCrc = reader.ReadUInt32("data checksum");

        // Summed as long because two unsigned 32-bit lengths can exceed 32 bits: two of 4294967295
        // give 8589934622 here instead of wrapping to a small number that passes the limit.
        long fileLength = BundleLayout.HeaderLength + (long)tableLength + dataLength;
        if (fileLength > BundleLayout.MaxFileLength)
        {
            throw new BundleFormatException($"{source}: header claims {fileLength} bytes, more than the {BundleLayout.MaxFileLength} a bundle may have");
        }

        // The smallest entry takes 13 bytes, 12 fixed and a one-byte name, so a 26-byte table
        // admits 2 entries and refuses 3. This bounds the array BundleTable.Parse allocates from
        // the count.
        if ((long)entryCount * (BundleLayout.EntryFixedLength + 1) > tableLength)
        {
            throw new BundleFormatException($"{source}: {entryCount} entries cannot fit in a table of {tableLength} bytes");
        }

        // The casts to int lose nothing: the size limit holds both lengths below 1 GiB, and the
        // count is smaller than the table length.
        return new BundleHeader((int)entryCount, (int)tableLength, tableCrc, (int)dataLength, dataCrc);
    }
}
