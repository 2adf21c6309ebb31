namespace Platform.Content.Format;

/// <summary>Reads the payload of a manifest asset: the bundle names with their content hashes, in the manifest's order.</summary>
public static class BundleManifest
{
    /// <summary>Name of the manifest asset inside the manifest bundle.</summary>
    public const string AssetName = "AssetBundleManifest";

    /// <summary>The four ASCII bytes a manifest payload starts with.</summary>
    public static ReadOnlySpan<byte> Magic => "TMAN"u8;

    /// <summary>Parses a manifest payload.</summary>
    /// <exception cref="BundleFormatException">The payload is truncated or inconsistent.</exception>
    public static ManifestEntry[] Read(ReadOnlySpan<byte> payload, string source = AssetName)
    {
        var reader = new SpanReader(payload, source);
        if (!reader.ReadBytes(Magic.Length, "manifest magic").SequenceEqual(Magic))
        {
            throw new BundleFormatException($"{source}: not a manifest (wrong magic)");
        }

        uint count = reader.ReadUInt32("manifest entry count");
        if ((long)count * (2 + 1 + BundleHash.ByteLength) > reader.Remaining)
        {
            throw new BundleFormatException($"{source}: {count} manifest entries cannot fit in {reader.Remaining} bytes");
        }

        var entries = new ManifestEntry[count];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Length; i++)
        {
            ushort nameLength = reader.ReadUInt16("bundle name length");
            if (nameLength == 0 || nameLength > BundleLayout.MaxNameBytes)
            {
                throw new BundleFormatException($"{source}: manifest entry {i} has a name length of {nameLength} bytes");
            }

            string name = reader.ReadUtf8(nameLength, "bundle name");
            if (!seen.Add(name))
            {
                throw new BundleFormatException($"{source}: bundle \"{name}\" is listed twice");
            }

            entries[i] = new ManifestEntry(name, BundleHash.FromBytes(reader.ReadBytes(BundleHash.ByteLength, "bundle hash")));
        }

        if (reader.Remaining != 0)
        {
            throw new BundleFormatException($"{source}: {reader.Remaining} unexpected bytes after the last manifest entry");
        }

        return entries;
    }

    /// <summary>Reads the manifest asset of an opened manifest bundle.</summary>
    /// <exception cref="BundleFormatException">The bundle holds no manifest, or the manifest is damaged.</exception>
    public static ManifestEntry[] Read(BundleFile bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        if (!bundle.TryGetPayload(AssetName, AssetKind.Manifest, out ReadOnlyMemory<byte> payload))
        {
            throw new BundleFormatException($"{bundle.Source}: holds no \"{AssetName}\" manifest");
        }

        return Read(payload.Span, bundle.Source);
    }
}
