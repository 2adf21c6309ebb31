namespace Platform.Content.Format;

/// <summary>Reads a sprite payload: a 28-byte header (size, pixels per unit, pivot, borders) followed by a PNG image.</summary>
public static class SpritePayload
{
    /// <summary>Header layout version written by the content build.</summary>
    public const ushort Version = 1;

    /// <summary>Bytes of the version 1 header.</summary>
    public const int HeaderLength = 28;

    /// <summary>The eight bytes every PNG starts with.</summary>
    public static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Parses a sprite payload; the PNG bytes are sliced, not copied.</summary>
    /// <exception cref="BundleFormatException">The header is truncated or inconsistent, or no PNG follows it.</exception>
    public static SpriteData Read(ReadOnlyMemory<byte> payload, string source = "sprite")
    {
        var reader = new SpanReader(payload.Span, source);
        ushort version = reader.ReadUInt16("sprite version");
        if (version != Version)
        {
            throw new BundleFormatException($"{source}: unsupported sprite header version {version}");
        }

        ushort headerLength = reader.ReadUInt16("sprite header length");
        if (headerLength < HeaderLength || headerLength > payload.Length)
        {
            throw new BundleFormatException($"{source}: sprite header length {headerLength} does not fit a payload of {payload.Length} bytes");
        }

        int width = reader.ReadUInt16("sprite width");
        int height = reader.ReadUInt16("sprite height");
        float pixelsPerUnit = reader.ReadSingle("pixels per unit");
        float pivotX = reader.ReadSingle("pivot x");
        float pivotY = reader.ReadSingle("pivot y");
        var border = new SpriteBorder(
            reader.ReadUInt16("left border"),
            reader.ReadUInt16("bottom border"),
            reader.ReadUInt16("right border"),
            reader.ReadUInt16("top border"));

        if (width == 0 || height == 0)
        {
            throw new BundleFormatException($"{source}: sprite size {width}x{height} is empty");
        }

        if (!float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0 || !float.IsFinite(pivotX) || !float.IsFinite(pivotY))
        {
            throw new BundleFormatException($"{source}: sprite pixels per unit or pivot is not a usable number");
        }

        if (border.Left + border.Right > width || border.Bottom + border.Top > height)
        {
            throw new BundleFormatException($"{source}: borders {border} are larger than the sprite ({width}x{height})");
        }

        ReadOnlyMemory<byte> png = payload[headerLength..];
        if (!png.Span.StartsWith(PngSignature))
        {
            throw new BundleFormatException($"{source}: no PNG image after the sprite header");
        }

        return new SpriteData(width, height, pixelsPerUnit, pivotX, pivotY, border, png);
    }
}
