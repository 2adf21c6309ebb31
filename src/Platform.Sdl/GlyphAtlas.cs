using Platform.Content.Assets;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Characters of one font rasterised at one pixel size, packed in shelves on texture pages; a character is added when it is first needed.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Padding = 1;
    private readonly Font font;
    private readonly Dictionary<int, GlyphEntry> entries = new();
    private readonly List<int> pending = new();
    private readonly List<PendingGlyph> rasterised = new();
    private readonly List<IntPtr> pages = new();
    private readonly SKFont skia;
    private SDL_Renderer* renderer;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public GlyphAtlas(Font font, SKTypeface typeface, int size)
    {
        this.font = font;
        Size = size;
        skia = new SKFont(typeface, font.Scale(size) * font.UnitsPerEm) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, Subpixel = true };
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

    public SDL_Texture* PageTexture(int page) => (SDL_Texture*)pages[page];

    public void Attach(SDL_Renderer* target) => renderer = target;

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

    /// <summary>Rasterises the requested characters in one pass; needs no renderer, so it can run before the window exists.</summary>
    public void Rasterise()
    {
        if (pending.Count == 0)
        {
            return;
        }

        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        foreach (int codepoint in pending)
        {
            rasterised.Add(Render(codepoint, paint));
        }

        pending.Clear();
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
        foreach (IntPtr page in pages)
        {
            SDL_DestroyTexture((SDL_Texture*)page);
        }

        pages.Clear();
        skia.Dispose();
    }

    /// <summary>One character's coverage as white pixels with alpha, placed against the pen the way the layout measures: offsets from the line's top and the pen.</summary>
    private PendingGlyph Render(int codepoint, SKPaint paint)
    {
        ushort glyph = skia.GetGlyph(codepoint);
        skia.GetGlyphWidths([glyph], out SKRect[] bounds);
        SKRect box = bounds[0];
        int left = (int)MathF.Floor(box.Left);
        int top = (int)MathF.Floor(box.Top);
        int width = box.IsEmpty ? 0 : (int)MathF.Ceiling(box.Right) - left;
        int height = box.IsEmpty ? 0 : (int)MathF.Ceiling(box.Bottom) - top;
        // The coverage with a transparent frame as wide as the padding: the frame is uploaded with the character, so what filtering reads around it is
        // clear without clearing the whole page first.
        int framedWidth = width + (2 * Padding);
        var rgba = new byte[framedWidth * (height + (2 * Padding)) * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
            rgba[i + 1] = 255;
            rgba[i + 2] = 255;
        }

        if (width > 0 && height > 0)
        {
            using var coverage = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
            coverage.Erase(SKColors.Transparent);
            using (var canvas = new SKCanvas(coverage))
            {
                canvas.DrawText(char.ConvertFromUtf32(codepoint), -left, -top, SKTextAlign.Left, skia, paint);
            }

            ReadOnlySpan<byte> alpha = coverage.GetPixelSpan();
            int stride = coverage.RowBytes;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    rgba[((((y + Padding) * framedWidth) + x + Padding) * 4) + 3] = alpha[(y * stride) + x];
                }
            }
        }

        return new PendingGlyph(codepoint, width, height, left, top + Ascent, rgba);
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
        SdlTextures.Update((SDL_Texture*)pages[^1], x - Padding, y - Padding, width + (2 * Padding), height + (2 * Padding), glyph.Rgba);

        entries[glyph.Codepoint] = new GlyphEntry(pages.Count - 1, x, y, width, height, glyph.OffsetX, glyph.OffsetY);
    }

    private void AddPage()
    {
        SDL_Texture* texture = SdlTextures.Create(renderer, PageSize, PageSize);
        pages.Add((IntPtr)texture);
        shelfX = Padding;
        shelfY = Padding;
        shelfHeight = 0;
    }
}
