/*
 * Draws three pictures into a square of side s. Positions and most sizes are fractions of s, while
 * the outlines and a few insets are fixed pixel amounts that do not grow with it. Each method
 * paints from back to front through Ink and Glossy, so moving a call changes what covers what.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>The hall's automatic play: the free weapon box, the auto-merge icon and the thin ring of the drop timer.</summary>
internal static class AutoPlayArt
{
    /// <summary>A wooden crate with iron corners and a sword on its lid.</summary>
    public static void WeaponBox(SKCanvas c, float s)
    {
        var body = new SKRect(s * 0.1f, s * 0.3f, s * 0.9f, s * 0.92f);
        // This path is already shifted right and down, and Shadow lowers it by 2 more, so the
        // shadow shows at the right and bottom edges.
        using var shadow = Ink.RoundRect(new SKRect(body.Left + 4, body.Top + 8, body.Right + 4, body.Bottom + 6), s * 0.08f);
        Ink.Shadow(c, shadow, 2, 6, SKColors.Black.WithAlpha(90));
        using var crate = Ink.RoundRect(body, s * 0.08f);
        Ink.Part(c, crate, Ink.Vertical(body.Top, body.Bottom, new SKColor(0xE8, 0xA8, 0x5A), new SKColor(0xC0, 0x74, 0x2E), new SKColor(0x8E, 0x4E, 0x1C)), Glossy.Outline);
        using var planks = new SKPath();
        // Two seams split the body into three equal planks: for s = 100 the body runs from 30 to
        // 92, and the seams fall near 50.7 and 71.3.
        for (int i = 1; i < 3; i++)
        {
            float y = body.Top + (body.Height * i / 3);
            planks.MoveTo(body.Left + 6, y);
            planks.LineTo(body.Right - 6, y);
        }

        Ink.Stroke(c, planks, new SKColor(0x7A, 0x40, 0x16), 3);
        // The lid ends at 0.36 of s and the body starts at 0.3, so the lid overlaps the body and
        // hides its top edge.
        var lid = new SKRect(s * 0.05f, s * 0.16f, s * 0.95f, s * 0.36f);
        using var lidPath = Ink.RoundRect(lid, s * 0.06f);
        Ink.Part(c, lidPath, Ink.Vertical(lid.Top, lid.Bottom, new SKColor(0xF4, 0xC0, 0x74), new SKColor(0xC8, 0x7C, 0x34)), Glossy.Outline);
        Ink.Gloss(c, lidPath, lid, 130);
        // Comes after the planks and the lid because the irons must cover both. The lower two are
        // squares, while the upper two take the full height of the lid.
        foreach (SKRect corner in new[]
        {
            new SKRect(body.Left, body.Bottom - s * 0.14f, body.Left + s * 0.14f, body.Bottom),
            new SKRect(body.Right - s * 0.14f, body.Bottom - s * 0.14f, body.Right, body.Bottom),
            new SKRect(lid.Left, lid.Top, lid.Left + s * 0.14f, lid.Bottom),
            new SKRect(lid.Right - s * 0.14f, lid.Top, lid.Right, lid.Bottom),
        })
        {
            using var iron = Ink.RoundRect(corner, 4);
            Ink.Part(c, iron, Ink.Vertical(corner.Top, corner.Bottom, Swatch.Grey.Light, Swatch.Grey.Lip), 3);
        }

        using var sword = new SKPath();
        sword.MoveTo(s * 0.32f, s * 0.8f);
        sword.LineTo(s * 0.68f, s * 0.44f);
        Glossy.Symbol(c, sword, s * 0.07f, Swatch.Grey.Light);
        // The guard crosses the blade at a right angle at (0.4, 0.72) of s, close to its lower
        // end, which makes that end read as the handle.
        using var guard = new SKPath();
        guard.MoveTo(s * 0.32f, s * 0.64f);
        guard.LineTo(s * 0.48f, s * 0.8f);
        Glossy.Symbol(c, guard, s * 0.06f, Swatch.Gold.Body);
        Ink.Sparkle(c, s * 0.8f, s * 0.14f, s * 0.12f, SKColors.White);
    }

    /// <summary>Two swords meeting under a circling arrow, on an orange disc.</summary>
    public static void AutoMerge(SKCanvas c, float s)
    {
        Glossy.Disc(c, s / 2, s / 2, s * 0.46f, Swatch.Orange, s * 0.06f);
        using var arrow = new SKPath();
        // Angles run clockwise from the right, so the arc goes from 200 to 450 degrees, which is
        // straight down, and leaves a gap of 110 degrees at the lower left.
        arrow.AddArc(new SKRect(s * 0.2f, s * 0.2f, s * 0.8f, s * 0.8f), 200, 250);
        Glossy.Symbol(c, arrow, s * 0.06f);
        using var head = new SKPath();
        // The triangle sits over the start of the arc, near (0.22, 0.4) of s, and points up, so
        // the arrow reads as turning anticlockwise.
        head.AddPoly([new(s * 0.17f, s * 0.3f), new(s * 0.3f, s * 0.46f), new(s * 0.08f, s * 0.46f)], true);
        Ink.Part(c, head, SKColors.White, 3);
        // Both blades share one path, so Symbol lays the dark edge of both before the light colour
        // of either, and no dark line cuts through the crossing.
        using var blades = new SKPath();
        blades.MoveTo(s * 0.34f, s * 0.68f);
        blades.LineTo(s * 0.6f, s * 0.38f);
        blades.MoveTo(s * 0.66f, s * 0.68f);
        blades.LineTo(s * 0.4f, s * 0.38f);
        Glossy.Symbol(c, blades, s * 0.06f, new SKColor(0xE4, 0xEE, 0xF8));
        using var hilts = new SKPath();
        hilts.MoveTo(s * 0.28f, s * 0.6f);
        hilts.LineTo(s * 0.42f, s * 0.74f);
        hilts.MoveTo(s * 0.72f, s * 0.6f);
        hilts.LineTo(s * 0.58f, s * 0.74f);
        Glossy.Symbol(c, hilts, s * 0.05f, Swatch.Gold.Body);
        Ink.Sparkle(c, s * 0.5f, s * 0.36f, s * 0.14f, new SKColor(0xFF, 0xF6, 0xB0));
    }

    /// <summary>A thin white ring with a dark edge, tinted and swept by the picture that shows it.</summary>
    public static void Ring(SKCanvas c, float s)
    {
        using var ring = Ink.Circle(s / 2, s / 2, s * 0.45f);
        // The wider dark stroke goes first and the white covers its middle. For s = 100 the widths
        // are 7 and 4, leaving 1.5 of dark on each side, and the outer edge at 48.5 still fits the
        // square.
        Ink.Stroke(c, ring, Ink.OutlineColor.WithAlpha(150), s * 0.07f);
        Ink.Stroke(c, ring, SKColors.White, s * 0.04f);
    }
}
