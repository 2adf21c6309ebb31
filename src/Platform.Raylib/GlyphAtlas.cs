using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Characters of one font rasterised at one pixel size, packed in shelves on texture pages; a character is added when it is first needed.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Padding = 1;
    private readonly Font font;
    private readonly Dictionary<int, GlyphEntry> entries = new();
    private readonly List<int> pending = new();
    private readonly List<PendingGlyph> rasterised = new();
    private readonly List<Texture2D> pages = new();
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public GlyphAtlas(Font font, int size)
    {
        this.font = font;
        Size = size;
        Ascent = (int)(font.Ascent * font.Scale(size));
        PageSize = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(size * 16)), 256, 2048);
    }

    /// <summary>Width and height of each page: about sixteen characters a row, so small text needs only a small texture.</summary>
    public int PageSize { get; }

    /// <summary>Pixel size the characters are rasterised at.</summary>
    public int Size { get; }

    /// <summary>Ascent in pixels of this size, as the rasteriser measures offsets from the line's top.</summary>
    public int Ascent { get; }

    public int GlyphCount => entries.Count;

    public bool TryGet(int codepoint, out GlyphEntry entry) => entries.TryGetValue(codepoint, out entry);

    public uint PageTexture(int page) => pages[page].Id;

    /// <summary>Asks for a character to be rasterised before the next draw; characters the font lacks are never drawn.</summary>
    public void Request(int codepoint)
    {
        if (!entries.ContainsKey(codepoint) && !pending.Contains(codepoint) && font.HasGlyph(codepoint))
        {
            pending.Add(codepoint);
        }
    }

    /// <summary>Rasterises and uploads the requested characters.</summary>
    public void Flush()
    {
        Rasterise();
        Upload();
    }

    /// <summary>Rasterises the requested characters in one pass; needs no graphics context, so it can run before the window exists.</summary>
    public void Rasterise()
    {
        if (pending.Count == 0)
        {
            return;
        }

        int[] codepoints = pending.ToArray();
        pending.Clear();
        GlyphInfo* glyphs;
        fixed (byte* data = font.Data)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(data, font.Data.Length, Size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            Log.Warning("Font " + font.Name + " could not be rasterised at " + Size + " px");
            return;
        }

        for (int i = 0; i < codepoints.Length; i++)
        {
            rasterised.Add(Copy(codepoints[i], glyphs[i]));
        }

        UnloadFontData(glyphs, codepoints.Length);
    }

    /// <summary>Packs the rasterised characters into the pages and uploads them.</summary>
    public void Upload()
    {
        for (int i = 0; i < rasterised.Count; i++)
        {
            Place(rasterised[i]);
        }

        rasterised.Clear();
    }

    public void Dispose()
    {
        foreach (Texture2D page in pages)
        {
            UnloadTexture(page);
        }

        pages.Clear();
    }

    private static PendingGlyph Copy(int codepoint, GlyphInfo glyph)
    {
        Image image = glyph.Image;
        int width = image.Data == null ? 0 : Math.Max(0, image.Width);
        int height = image.Data == null ? 0 : Math.Max(0, image.Height);
        var rgba = new byte[width * height * 4];
        byte* coverage = (byte*)image.Data;
        for (int p = 0; p < width * height; p++)
        {
            rgba[(p * 4) + 0] = 255;
            rgba[(p * 4) + 1] = 255;
            rgba[(p * 4) + 2] = 255;
            rgba[(p * 4) + 3] = coverage[p];
        }

        return new PendingGlyph(codepoint, width, height, glyph.OffsetX, glyph.OffsetY, rgba);
    }

    private void Place(PendingGlyph glyph)
    {
        int width = glyph.Width;
        int height = glyph.Height;
        if (width == 0 || height == 0)
        {
            entries[glyph.Codepoint] = new GlyphEntry(-1, 0, 0, 0, 0, glyph.OffsetX, glyph.OffsetY);
            return;
        }

        if (pages.Count == 0 || shelfX + width + Padding > PageSize)
        {
            shelfX = Padding;
            shelfY += shelfHeight + Padding;
            shelfHeight = 0;
        }

        if (pages.Count == 0 || shelfY + height + Padding > PageSize)
        {
            AddPage();
        }

        int x = shelfX;
        int y = shelfY;
        shelfX += width + Padding;
        shelfHeight = Math.Max(shelfHeight, height);
        fixed (byte* pixels = glyph.Rgba)
        {
            UpdateTextureRec(pages[^1], new Rectangle(x, y, width, height), pixels);
        }

        entries[glyph.Codepoint] = new GlyphEntry(pages.Count - 1, x, y, width, height, glyph.OffsetX, glyph.OffsetY);
    }

    private void AddPage()
    {
        Image blank = GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
        Texture2D texture = LoadTextureFromImage(blank);
        UnloadImage(blank);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        pages.Add(texture);
        shelfX = Padding;
        shelfY = Padding;
        shelfHeight = 0;
    }
}
