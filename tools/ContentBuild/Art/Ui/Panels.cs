/*
 * Paints the interface's frames, plates and bars at a pixel size the caller chooses. Margins, line
 * widths and, except on the progress bars, corner radii are fixed pixel amounts, so a larger
 * picture mainly gains plain area between them, while a very small one leaves the inner rectangles
 * no room. The methods do not depend on one another; each layers its shapes from back to front,
 * with an outline stroked after the fill it borders so that the fill cannot cover it.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>Panel frames, title ribbon, tip bubble, board slots, the merge highlight and the progress bar.</summary>
internal static class Panels
{
    public static readonly SKColor FrameLight = new(0xFF, 0xC9, 0x4A);
    public static readonly SKColor FrameDark = new(0xE0, 0x7A, 0x12);

    /// <summary>
    /// For a size of 128 the shell spans 4 to 124 and the sheet 20 to 108, leaving a golden rim 16
    /// pixels wide. The gloss is bounded to the top 40 pixels, and the sheet painted after it
    /// covers what falls inside the rim.
    /// </summary>
    public static void Frame(SKCanvas c, int size)
    {
        var outer = new SKRect(4, 4, size - 4, size - 4);
        using var shell = Ink.RoundRect(outer, 40);
        Ink.Fill(c, shell, Ink.Vertical(outer.Top, outer.Bottom, FrameLight, FrameDark));
        Ink.Gloss(c, shell, new SKRect(outer.Left, outer.Top, outer.Right, outer.Top + 40), 120);
        var inner = SKRect.Inflate(outer, -16, -16);
        using var sheet = Ink.RoundRect(inner, 26);
        Ink.Fill(c, sheet, Ink.Vertical(inner.Top, inner.Bottom, new SKColor(0xFF, 0xFB, 0xEE), new SKColor(0xFF, 0xEE, 0xCC)));
        Ink.Stroke(c, sheet, new SKColor(0xC8, 0x68, 0x10), 3);
        Ink.Stroke(c, shell, Ink.OutlineColor, Glossy.Outline);
    }

    public static void Title(SKCanvas c, int width, int height)
    {
        float mid = height / 2f;
        // The tails reach in to 44 while the band starts at 24, so 20 pixels of each tuck under
        // it. The notch at mid + 6 is halfway between the tail's edges at mid - 14 and mid + 26.
        using var tails = new SKPath();
        tails.MoveTo(4, mid - 14);
        tails.LineTo(44, mid - 14);
        tails.LineTo(44, mid + 26);
        tails.LineTo(4, mid + 26);
        tails.LineTo(18, mid + 6);
        tails.Close();
        tails.MoveTo(width - 4, mid - 14);
        tails.LineTo(width - 44, mid - 14);
        tails.LineTo(width - 44, mid + 26);
        tails.LineTo(width - 4, mid + 26);
        tails.LineTo(width - 18, mid + 6);
        tails.Close();
        Ink.Part(c, tails, new SKColor(0xB0, 0x1C, 0x22), Glossy.Outline);
        var band = new SKRect(24, 8, width - 24, height - 14);
        using var bandPath = Ink.RoundRect(band, 14);
        Ink.Fill(c, bandPath, Ink.Vertical(band.Top, band.Bottom, new SKColor(0xFF, 0x70, 0x60), new SKColor(0xD8, 0x26, 0x2C)));
        Ink.Gloss(c, bandPath, band, 130);
        using var stitch = new SKPath();
        stitch.MoveTo(band.Left + 14, band.Top + 7);
        stitch.LineTo(band.Right - 14, band.Top + 7);
        stitch.MoveTo(band.Left + 14, band.Bottom - 7);
        stitch.LineTo(band.Right - 14, band.Bottom - 7);
        // The stitching has a paint of its own to carry the dash pattern: 8 pixels drawn, 6 left
        // out.
        using var dash = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD8, 0x80, 200), Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, PathEffect = SKPathEffect.CreateDash([8, 6], 0) };
        c.DrawPath(stitch, dash);
        Ink.Stroke(c, bandPath, Ink.OutlineColor, Glossy.Outline);
    }

    public static void TipBubble(SKCanvas c, int width, int height)
    {
        var rect = new SKRect(4, 4, width - 4, height - 4);
        using var body = Ink.RoundRect(rect, 34);
        Ink.Fill(c, body, new SKColor(0x2A, 0x1A, 0x12, 0xD8));
        Ink.Stroke(c, body, new SKColor(0xFF, 0xD2, 0x60), 3.5f);
        // The line runs 7 pixels further in, and its radius drops from 34 to 28 so that it stays
        // nearly parallel around the corners.
        using var inner = Ink.RoundRect(SKRect.Inflate(rect, -7, -7), 28);
        Ink.Stroke(c, inner, new SKColor(0xFF, 0xFF, 0xFF, 0x40), 2);
    }

    /// <summary>The hall's tip: an opaque dark plate with a gold rim and a soft top light, read over any panel.</summary>
    public static void TipBanner(SKCanvas c, int width, int height)
    {
        var rect = new SKRect(6, 4, width - 6, height - 8);
        using var body = Ink.RoundRect(rect, 30);
        // The shadow goes first so that the opaque plate hides the part beneath it. The plate
        // leaves 8 pixels free at the bottom against 4 at the top.
        Ink.Shadow(c, body, 4, 4, new SKColor(0, 0, 0, 0x80));
        Ink.Fill(c, body, Ink.Vertical(rect.Top, rect.Bottom, new SKColor(0x4A, 0x2E, 0x1C), new SKColor(0x24, 0x14, 0x0C)));
        Ink.Stroke(c, body, new SKColor(0xFF, 0xD2, 0x60), 5);
        using var inner = Ink.RoundRect(SKRect.Inflate(rect, -8, -8), 23);
        Ink.Stroke(c, inner, new SKColor(0xFF, 0xF0, 0xC0, 0x50), 2);
    }

    public static void Slot(SKCanvas c, int size)
    {
        var rect = new SKRect(5, 5, size - 5, size - 5);
        using var body = Ink.RoundRect(rect, 28);
        Ink.Fill(c, body, Ink.Vertical(rect.Top, rect.Bottom, new SKColor(0x7C, 0x9E, 0xD8), new SKColor(0x5A, 0x7C, 0xC4)));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var inset = new SKPaint { IsAntialias = true, Color = new SKColor(0x24, 0x36, 0x70, 0x90), Style = SKPaintStyle.Stroke, StrokeWidth = 12, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        // Shifting after the clip moves the stroke but not the clip. The stroke reaches 6 pixels
        // inwards, so 4 pixels lower it covers 10 at the top and 2 at the bottom, before blurring,
        // and the slot looks sunken.
        c.Translate(0, 4);
        c.DrawPath(body, inset);
        c.Restore();
        using var rim = Ink.RoundRect(SKRect.Inflate(rect, -2, -2), 26);
        Ink.Stroke(c, rim, new SKColor(0xC8, 0xDC, 0xFF, 0x90), 2.5f);
        Ink.Stroke(c, body, new SKColor(0x2C, 0x3E, 0x78), 4);
    }

    public static void Highlight(SKCanvas c, int size)
    {
        var rect = new SKRect(14, 14, size - 14, size - 14);
        using var ring = Ink.RoundRect(rect, 28);
        // Half the stroke reaches 7 pixels beyond the ring, and the margin of 14 leaves another 7
        // for the blur to fade. Nothing is filled, so the middle stays clear.
        using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF0, 0x50, 0xE0), Style = SKPaintStyle.Stroke, StrokeWidth = 14, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawPath(ring, glow);
        Ink.Stroke(c, ring, new SKColor(0xE8, 0x8A, 0x00), 9);
        Ink.Stroke(c, ring, new SKColor(0xFF, 0xF4, 0x8A), 5);
    }

    public static void ProgressBack(SKCanvas c, int width, int height)
    {
        // The margin of 2 pixels holds the outer half of the 3 pixel outline. Half the height as
        // radius makes the ends semicircles.
        var rect = new SKRect(2, 2, width - 2, height - 2);
        using var body = Ink.RoundRect(rect, rect.Height / 2);
        Ink.Fill(c, body, Ink.Vertical(rect.Top, rect.Bottom, new SKColor(0x3A, 0x24, 0x1C), new SKColor(0x5E, 0x40, 0x30)));
        Ink.Stroke(c, body, Ink.OutlineColor, 3);
    }

    public static void ProgressFill(SKCanvas c, int width, int height)
    {
        // With no margin or outline the fill touches the picture's edges, so any gap to the bar
        // behind comes from how it is placed.
        var rect = new SKRect(0, 0, width, height);
        using var body = Ink.RoundRect(rect, rect.Height / 2);
        Ink.Fill(c, body, Ink.Vertical(rect.Top, rect.Bottom, new SKColor(0xB4, 0xFF, 0x6A), new SKColor(0x3E, 0xC2, 0x2E)));
        Ink.Gloss(c, body, rect, 170);
    }
}
