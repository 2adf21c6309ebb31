namespace Tamarack;

/// <summary>
/// How much an archive may unpack to. The default value holds the defaults; set only what should differ.
/// The target disk's free space is always checked as well.
/// </summary>
public readonly struct ZipLimits
{
    public const long DefaultMaxUnpackedBytes = 2L << 30;
    public const double DefaultMaxEntryRatio = 200;

    /// <summary>Entries up to this size are never refused for their ratio: small files of repeated text compress that well.</summary>
    public const long RatioFreeBytes = 1 << 20;

    private readonly long? maxUnpackedBytes;
    private readonly double? maxEntryRatio;

    /// <summary>Largest sum of the entries' unpacked sizes.</summary>
    public long MaxUnpackedBytes
    {
        get => maxUnpackedBytes ?? DefaultMaxUnpackedBytes;
        init => maxUnpackedBytes = value;
    }

    /// <summary>Largest unpacked-to-packed ratio of one entry larger than <see cref="RatioFreeBytes"/>.</summary>
    public double MaxEntryRatio
    {
        get => maxEntryRatio ?? DefaultMaxEntryRatio;
        init => maxEntryRatio = value;
    }
}
