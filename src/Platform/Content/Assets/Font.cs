using System.Buffers.Binary;
using Platform.Core;

namespace Platform.Content.Assets;

/// <summary>A TrueType or OpenType font from its file bytes, with the metrics text layout needs (character map, advances, line heights).</summary>
public sealed class Font
{
    private readonly Dictionary<int, int> glyphByCodepoint = new();
    private readonly ushort[] advances;

    /// <summary>Reads the font's tables; throws when the bytes are not a font file.</summary>
    public Font(string name, byte[] data)
    {
        Name = name;
        Data = data;
        var tables = new FontTables(name, data);
        ReadOnlySpan<byte> head = tables.Get("head", 54);
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head.Slice(18, 2));
        ReadOnlySpan<byte> hhea = tables.Get("hhea", 36);
        Ascent = BinaryPrimitives.ReadInt16BigEndian(hhea.Slice(4, 2));
        Descent = BinaryPrimitives.ReadInt16BigEndian(hhea.Slice(6, 2));
        LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea.Slice(8, 2));
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea.Slice(34, 2));
        ReadOnlySpan<byte> hmtx = tables.Get("hmtx", metricCount * 4);
        advances = new ushort[metricCount];
        for (int i = 0; i < metricCount; i++)
        {
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx.Slice(i * 4, 2));
        }

        FontCharacterMap.Read(name, tables.Get("cmap", 4), glyphByCodepoint);
        if (Ascent - Descent <= 0 || metricCount == 0)
        {
            throw new InvalidDataException("Font " + name + " has no usable line metrics");
        }

    }

    public string Name { get; }

    /// <summary>The font file, handed to the backend's rasteriser.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    public int Ascent { get; }

    /// <summary>Distance below the baseline, negative.</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Font used by the running engine's labels that name none; the app sets it to the shipped font.</summary>
    public static Font? Default
    {
        get => DefaultFont.Of(Engine.Current).Font;
        set => DefaultFont.Of(Engine.Current).Font = value;
    }

    /// <summary>Factor from font units to pixels, so that ascent minus descent spans the given size.</summary>
    public float Scale(float size) => size / (Ascent - Descent);

    public bool HasGlyph(int codepoint) => glyphByCodepoint.TryGetValue(codepoint, out int glyph) && glyph != 0;

    /// <summary>Advance width in font units; 0 for characters the font lacks.</summary>
    public int Advance(int codepoint)
    {
        if (!glyphByCodepoint.TryGetValue(codepoint, out int glyph) || glyph == 0)
        {
            return 0;
        }

        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    public override string ToString() => Name;
}
