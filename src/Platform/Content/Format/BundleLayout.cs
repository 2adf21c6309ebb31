namespace Platform.Content.Format;

/// <summary>Fixed numbers of the bundle file layout, shared by the reader and the content build's writer.</summary>
public static class BundleLayout
{
    /// <summary>The eight ASCII bytes every bundle starts with.</summary>
    public static ReadOnlySpan<byte> Magic => "TMRKBNDL"u8;

    /// <summary>The only layout version this reader understands.</summary>
    public const ushort Version = 1;

    /// <summary>Bytes before the entry table.</summary>
    public const int HeaderLength = 32;

    /// <summary>Bytes of an entry besides its name: kind, reserved, name length, offset, length.</summary>
    public const int EntryFixedLength = 12;

    /// <summary>Longest asset name, in UTF-8 bytes.</summary>
    public const int MaxNameBytes = 1024;

    /// <summary>Largest bundle file accepted (1 GiB); longer lengths are refused before anything is allocated.</summary>
    public const long MaxFileLength = 1L << 30;
}
