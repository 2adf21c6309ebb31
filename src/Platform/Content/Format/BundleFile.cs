using Platform.Storage;

namespace Platform.Content.Format;

/// <summary>An opened bundle: many named assets, each with a kind and a payload, checked whole when opened.</summary>
public sealed class BundleFile
{
    private readonly ReadOnlyMemory<byte> data;
    private readonly BundleEntry[] entries;
    private readonly Dictionary<string, int> indexByName;

    private BundleFile(string source, ReadOnlyMemory<byte> data, BundleEntry[] entries, Dictionary<string, int> indexByName)
    {
        Source = source;
        this.data = data;
        this.entries = entries;
        this.indexByName = indexByName;
    }

    /// <summary>Where the bundle came from (file name or caller's label), used in messages.</summary>
    public string Source { get; }

    /// <summary>The assets in file order.</summary>
    public IReadOnlyList<BundleEntry> Entries => entries;

    /// <summary>Opens a bundle held in memory; the bytes are kept, not copied, and must not change afterwards.</summary>
    /// <exception cref="BundleFormatException">The bytes are not a whole, undamaged bundle.</exception>
    public static BundleFile Open(ReadOnlyMemory<byte> bytes, string source = "bundle")
    {
        ReadOnlySpan<byte> span = bytes.Span;
        if (span.Length < BundleLayout.HeaderLength)
        {
            throw new BundleFormatException($"{source}: truncated ({span.Length} bytes, a header alone needs {BundleLayout.HeaderLength})");
        }

        BundleHeader header = BundleHeader.Parse(span[..BundleLayout.HeaderLength], source);
        if (span.Length < header.FileLength)
        {
            throw new BundleFormatException($"{source}: truncated ({span.Length} bytes, header says {header.FileLength})");
        }

        if (span.Length > header.FileLength)
        {
            throw new BundleFormatException($"{source}: {span.Length - header.FileLength} unexpected bytes after the end the header gives");
        }

        ReadOnlySpan<byte> table = span.Slice(BundleLayout.HeaderLength, header.TableLength);
        ReadOnlyMemory<byte> payloads = bytes.Slice(BundleLayout.HeaderLength + header.TableLength, header.DataLength);
        if (Crc32.Compute(table) != header.TableCrc)
        {
            throw new BundleFormatException($"{source}: damaged entry table (checksum mismatch)");
        }

        if (Crc32.Compute(payloads.Span) != header.DataCrc)
        {
            throw new BundleFormatException($"{source}: damaged asset data (checksum mismatch)");
        }

        BundleEntry[] entries = BundleTable.Parse(table, header.EntryCount, header.DataLength, source);
        var indexByName = new Dictionary<string, int>(entries.Length, StringComparer.Ordinal);
        for (int i = 0; i < entries.Length; i++)
        {
            if (!indexByName.TryAdd(entries[i].Name, i))
            {
                throw new BundleFormatException($"{source}: asset name \"{entries[i].Name}\" appears twice");
            }
        }

        return new BundleFile(source, payloads, entries, indexByName);
    }

    /// <summary>Reads the rest of a stream as one bundle; the length the header claims is capped before any large buffer is made.</summary>
    /// <exception cref="BundleFormatException">The stream does not hold a whole, undamaged bundle.</exception>
    public static BundleFile Open(Stream stream, string source = "bundle")
    {
        ArgumentNullException.ThrowIfNull(stream);
        var headerBytes = new byte[BundleLayout.HeaderLength];
        int got = stream.ReadAtLeast(headerBytes, headerBytes.Length, throwOnEndOfStream: false);
        if (got < headerBytes.Length)
        {
            throw new BundleFormatException($"{source}: truncated ({got} bytes, a header alone needs {BundleLayout.HeaderLength})");
        }

        BundleHeader header = BundleHeader.Parse(headerBytes, source);
        byte[] bytes = stream.CanSeek ? ReadSeekable(stream, headerBytes, header, source) : ReadForwardOnly(stream, headerBytes, header, source);
        if (stream.ReadByte() != -1)
        {
            throw new BundleFormatException($"{source}: unexpected bytes after the end the header gives");
        }

        return Open(bytes, source);
    }

    /// <summary>Opens a bundle file of the store; the file name is the source in messages.</summary>
    /// <exception cref="BundleFormatException">The file is not a whole, undamaged bundle.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static BundleFile OpenFile(IFileStore files, string path)
    {
        using Stream stream = files.OpenRead(path);
        return Open(stream, Path.GetFileName(path));
    }

    /// <summary>Whether an asset of that name is present, whatever its kind.</summary>
    public bool Contains(string name) => indexByName.ContainsKey(name);

    /// <summary>Whether an asset of that name and kind is present.</summary>
    public bool Contains(string name, AssetKind kind) => indexByName.TryGetValue(name, out int i) && entries[i].Kind == kind;

    /// <summary>The payload of the asset with that name and kind; false when it is absent or of another kind.</summary>
    public bool TryGetPayload(string name, AssetKind kind, out ReadOnlyMemory<byte> payload)
    {
        if (indexByName.TryGetValue(name, out int i) && entries[i].Kind == kind)
        {
            payload = data.Slice(entries[i].Offset, entries[i].Length);
            return true;
        }

        payload = default;
        return false;
    }

    /// <summary>All asset names in file order.</summary>
    public string[] GetAllAssetNames()
    {
        var names = new string[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            names[i] = entries[i].Name;
        }

        return names;
    }

    private static byte[] ReadSeekable(Stream stream, byte[] headerBytes, BundleHeader header, string source)
    {
        long available = BundleLayout.HeaderLength + stream.Length - stream.Position;
        if (available < header.FileLength)
        {
            throw new BundleFormatException($"{source}: truncated ({available} bytes, header says {header.FileLength})");
        }

        var bytes = new byte[header.FileLength];
        headerBytes.CopyTo(bytes, 0);
        stream.ReadExactly(bytes, BundleLayout.HeaderLength, bytes.Length - BundleLayout.HeaderLength);
        return bytes;
    }

    /// <summary>Grows the buffer only as bytes arrive, so a short stream with a huge claimed length allocates little.</summary>
    private static byte[] ReadForwardOnly(Stream stream, byte[] headerBytes, BundleHeader header, string source)
    {
        var buffer = new MemoryStream();
        buffer.Write(headerBytes);
        var chunk = new byte[81920];
        while (buffer.Length < header.FileLength)
        {
            int wanted = (int)Math.Min(chunk.Length, header.FileLength - buffer.Length);
            int got = stream.Read(chunk, 0, wanted);
            if (got == 0)
            {
                throw new BundleFormatException($"{source}: truncated ({buffer.Length} bytes, header says {header.FileLength})");
            }

            buffer.Write(chunk, 0, got);
        }

        return buffer.ToArray();
    }
}
