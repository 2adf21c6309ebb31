/*
 * Draws reward pictures onto the caller's canvas and offers star shapes that Icons uses as well.
 * Coin, Gem and Star are placed by centre and radius and can be put into larger scenes; the open
 * red pack and the piggy bank both call Coin. The other pictures fill a canvas of a given size
 * from its origin. Parts are painted back to front and no state is kept, so the order inside each
 * method decides what is hidden.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>Coin, gem, red packs, gift box and the piggy bank.</summary>
internal static class Treasure
{
    public static void Coin(SKCanvas c, float x, float y, float r)
    {
        // The darker rim sits lower than the face, so its lower edge shows as the coin's
        // thickness. At r = 30 the rim reaches 30 px below y and the face 25.8, leaving a 4.2 px
        // edge.
        using var rim = Ink.Circle(x, y + r * 0.06f, r * 0.94f);
        Ink.Fill(c, rim, new SKColor(0xC8, 0x7A, 0x06));
        using var face = Ink.Circle(x, y - r * 0.04f, r * 0.9f);
        Ink.Fill(c, face, Ink.Radial(new SKPoint(x - r * 0.3f, y - r * 0.4f), r * 1.6f, new SKColor(0xFF, 0xF4, 0x9A), new SKColor(0xFF, 0xC4, 0x20), new SKColor(0xE8, 0x92, 0x08)));
        using var inner = Ink.Circle(x, y - r * 0.04f, r * 0.66f);
        Ink.Stroke(c, inner, new SKColor(0xD0, 0x80, 0x08), r * 0.08f);
        Star(c, x, y - r * 0.04f, r * 0.42f, new SKColor(0xFF, 0xE0, 0x50), new SKColor(0xC8, 0x7A, 0x06));
        Ink.Gloss(c, face, new SKRect(x - r, y - r, x + r, y + r), 120);
        using var outline = new SKPath();
        outline.AddCircle(x, y + r * 0.06f, r * 0.94f);
        outline.AddCircle(x, y - r * 0.04f, r * 0.9f);
        // The outline follows the merged shape of both discs; stroking them separately would draw
        // a line across the coin where they overlap. A failed merge falls back to a copy.
        using var union = outline.Simplify() ?? new SKPath(outline);
        // The floor keeps small coins readable: r = 30 would give 2.4 and is raised to 2.5, while
        // r = 34 gives 2.72.
        Ink.Stroke(c, union, Ink.OutlineColor, Math.Max(2.5f, r * 0.08f));
    }

    public static void Gem(SKCanvas c, float x, float y, float r)
    {
        // The five corners run from the left round the flat top to the point at the bottom. The
        // facet lines and the pale top below repeat these factors, so they have to change
        // together.
        SKPoint[] outer = [new(x - r * 0.95f, y - r * 0.3f), new(x - r * 0.5f, y - r * 0.8f), new(x + r * 0.5f, y - r * 0.8f), new(x + r * 0.95f, y - r * 0.3f), new(x, y + r * 0.92f)];
        using var body = new SKPath();
        body.AddPoly(outer, true);
        Ink.Fill(c, body, Ink.Linear(new SKPoint(x - r, y - r), new SKPoint(x + r, y + r), new SKColor(0xB8, 0xF4, 0xFF), new SKColor(0x3C, 0x9C, 0xFF), new SKColor(0x6A, 0x3C, 0xE8)));
        using var facets = new SKPath();
        facets.MoveTo(x - r * 0.95f, y - r * 0.3f);
        facets.LineTo(x + r * 0.95f, y - r * 0.3f);
        facets.MoveTo(x - r * 0.5f, y - r * 0.8f);
        facets.LineTo(x - r * 0.25f, y - r * 0.3f);
        facets.LineTo(x, y + r * 0.92f);
        facets.LineTo(x + r * 0.25f, y - r * 0.3f);
        facets.LineTo(x + r * 0.5f, y - r * 0.8f);
        // All facets are stroked as one path, so the translucent white does not grow brighter
        // where lines meet. The 1.5 px floor applies up to r = 37.5.
        Ink.Stroke(c, facets, new SKColor(0xFF, 0xFF, 0xFF, 0x90), Math.Max(1.5f, r * 0.04f));
        using var top = new SKPath();
        top.AddPoly([new(x - r * 0.5f, y - r * 0.8f), new(x + r * 0.5f, y - r * 0.8f), new(x + r * 0.25f, y - r * 0.3f), new(x - r * 0.25f, y - r * 0.3f)], true);
        Ink.Fill(c, top, new SKColor(0xFF, 0xFF, 0xFF, 0x70));
        // Stroked after the facets to cover their ends at the gem's edge.
        Ink.Stroke(c, body, Ink.OutlineColor, Math.Max(2.5f, r * 0.08f));
        Ink.Sparkle(c, x + r * 0.55f, y - r * 0.72f, r * 0.28f, SKColors.White);
    }

    /// <summary>
    /// Draws a five-pointed star with r as its outer radius. Without an outline colour it is only
    /// filled; with one, the stroke extends beyond r by half its width.
    /// </summary>
    public static void Star(SKCanvas c, float x, float y, float r, SKColor fill, SKColor? outline = null)
    {
        using var star = StarPath(x, y, r, r * 0.48f, 5);
        Ink.Fill(c, star, fill);
        if (outline is SKColor o)
        {
            Ink.Stroke(c, star, o, Math.Max(1.5f, r * 0.12f));
        }
    }

    /// <summary>
    /// Builds a closed star by alternating between the two radii; the caller owns the returned path
    /// and must dispose it. With zero points the loop adds nothing and the path is empty.
    /// </summary>
    public static SKPath StarPath(float x, float y, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Starting at minus 90 degrees puts the first tip straight up. With 5 points each step
            // is 36 degrees, so an outer tip at -90 is followed by an inner corner at -54.
            double a = -Math.PI / 2 + i * Math.PI / points;
            float radius = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(x + (float)Math.Cos(a) * radius, y + (float)Math.Sin(a) * radius);
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    /// <summary>
    /// Draws the sealed envelope; fonts is needed only for the character on the seal.
    /// </summary>
    public static void RedPackClosed(SKCanvas c, int width, int height, ArtFonts fonts)
    {
        var rect = new SKRect(8, 8, width - 8, height - 8);
        using var body = Ink.RoundRect(rect, 22);
        Ink.Fill(c, body, Ink.Vertical(rect.Top, rect.Bottom, Swatch.RedPack.Light, Swatch.RedPack.Body, Swatch.RedPack.Lip));
        using var flap = new SKPath();
        flap.MoveTo(rect.Left, rect.Top + 20);
        // The curve dips halfway to its control point. For a body 200 high that is 60 px below the
        // top, close to the seal's centre at 66, so the seal covers the flap's lowest point.
        flap.QuadTo(rect.MidX, rect.Top + rect.Height * 0.5f, rect.Right, rect.Top + 20);
        flap.LineTo(rect.Right, rect.Top + 22);
        // The 44 px ovals match the body's corner radius of 22, and the negative sweeps trace the
        // top corners from right to left. The flap therefore follows the envelope's edge exactly;
        // a new body radius needs new ovals here.
        flap.ArcTo(new SKRect(rect.Right - 44, rect.Top, rect.Right, rect.Top + 44), 0, -90, false);
        flap.LineTo(rect.Left + 22, rect.Top);
        flap.ArcTo(new SKRect(rect.Left, rect.Top, rect.Left + 44, rect.Top + 44), -90, -90, false);
        flap.Close();
        Ink.Fill(c, flap, Ink.Vertical(rect.Top, rect.Top + rect.Height * 0.3f, new SKColor(0xFF, 0x58, 0x4A), new SKColor(0xC8, 0x18, 0x22)));
        Ink.Stroke(c, flap, new SKColor(0x8A, 0x0C, 0x14), 3);
        Seal(c, rect.MidX, rect.Top + rect.Height * 0.3f + 6, width * 0.2f, fonts);
        using var band = new SKPath();
        band.MoveTo(rect.Left + 18, rect.Bottom - 30);
        band.LineTo(rect.Right - 18, rect.Bottom - 30);
        Ink.Stroke(c, band, new SKColor(0xFF, 0xC8, 0x40, 0xA0), 3);
        // Stroked last so that the dark outline covers the flap's red edge along the sides and
        // top.
        Ink.Stroke(c, body, Ink.OutlineColor, Glossy.Outline);
    }

    public static void RedPackOpen(SKCanvas c, int width, int height)
    {
        // The pocket starts at 30 percent of the height, which leaves the space above for the
        // raised flap, rays and coins.
        var rect = new SKRect(8, height * 0.3f, width - 8, height - 8);
        using var flapOpen = new SKPath();
        flapOpen.MoveTo(rect.Left, rect.Top + 2);
        flapOpen.QuadTo(rect.MidX, 4, rect.Right, rect.Top + 2);
        flapOpen.Close();
        Ink.Part(c, flapOpen, Ink.Vertical(4, rect.Top, new SKColor(0xC8, 0x18, 0x22), new SKColor(0xFF, 0x58, 0x4A)), Glossy.Outline);
        using var rays = new SKPath();
        for (int i = 0; i < 9; i++)
        {
            // Spreads nine rays from 18 to 162 degrees above the horizontal in steps of 18; i = 4
            // points straight up. Each wedge is 0.07 radians, about 4 degrees, wide on either side
            // of its angle.
            double a = -Math.PI * (0.1 + 0.8 * i / 8.0);
            rays.MoveTo(rect.MidX, rect.Top + 30);
            rays.LineTo(rect.MidX + (float)Math.Cos(a - 0.07) * width, rect.Top + 30 + (float)Math.Sin(a - 0.07) * width);
            rays.LineTo(rect.MidX + (float)Math.Cos(a + 0.07) * width, rect.Top + 30 + (float)Math.Sin(a + 0.07) * width);
            rays.Close();
        }

        // The glow fades to nothing at 0.7 of the width, before the wedges end at the full width,
        // so their cut ends are not seen.
        Ink.Fill(c, rays, Ink.Radial(new SKPoint(rect.MidX, rect.Top + 30), width * 0.7f, new SKColor(0xFF, 0xF0, 0x90, 0xD0), new SKColor(0xFF, 0xF0, 0x90, 0)));
        Coin(c, rect.MidX - 34, rect.Top + 6, 30);
        Coin(c, rect.MidX + 30, rect.Top - 4, 34);
        // Painted after the coins and rays to hide their lower parts, so they appear to rise out
        // of the pocket.
        using var pocket = Ink.RoundRect(rect, 22);
        Ink.Fill(c, pocket, Ink.Vertical(rect.Top, rect.Bottom, Swatch.RedPack.Body, Swatch.RedPack.Lip));
        using var lip = new SKPath();
        lip.MoveTo(rect.Left + 4, rect.Top + 8);
        lip.QuadTo(rect.MidX, rect.Top + 60, rect.Right - 4, rect.Top + 8);
        Ink.Stroke(c, lip, new SKColor(0xFF, 0x80, 0x70), 4);
        using var stripe = new SKPath();
        stripe.MoveTo(rect.Left + 18, rect.Bottom - 30);
        stripe.LineTo(rect.Right - 18, rect.Bottom - 30);
        Ink.Stroke(c, stripe, new SKColor(0xFF, 0xC8, 0x40, 0xA0), 3);
        Ink.Stroke(c, pocket, Ink.OutlineColor, Glossy.Outline);
    }

    public static void GiftBox(SKCanvas c, int size)
    {
        float s = size;
        var box = new SKRect(s * 0.14f, s * 0.42f, s * 0.86f, s * 0.92f);
        var lid = new SKRect(s * 0.08f, s * 0.3f, s * 0.92f, s * 0.46f);
        using var bow = new SKPath();
        bow.MoveTo(s * 0.5f, s * 0.3f);
        // Each loop starts and ends at (0.5s, 0.3s), where the knot is placed later; the second
        // mirrors the first about the centre line.
        bow.CubicTo(s * 0.2f, s * 0.02f, s * 0.06f, s * 0.26f, s * 0.5f, s * 0.3f);
        bow.MoveTo(s * 0.5f, s * 0.3f);
        bow.CubicTo(s * 0.8f, s * 0.02f, s * 0.94f, s * 0.26f, s * 0.5f, s * 0.3f);
        Ink.Part(c, bow, Ink.Vertical(0, s * 0.3f, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0xB0, 0x10)), Glossy.Outline);
        using var boxPath = Ink.RoundRect(box, 8);
        Ink.Part(c, boxPath, Ink.Vertical(box.Top, box.Bottom, new SKColor(0xFF, 0x5A, 0x6A), new SKColor(0xC8, 0x1A, 0x3A)), Glossy.Outline);
        // The lid is wider than the box and overlaps its top by 0.04s, so it has to be painted
        // after it.
        using var lidPath = Ink.RoundRect(lid, 8);
        Ink.Fill(c, lidPath, Ink.Vertical(lid.Top, lid.Bottom, new SKColor(0xFF, 0x80, 0x8A), new SKColor(0xE0, 0x2A, 0x48)));
        Ink.Gloss(c, lidPath, lid, 140);
        Ink.Stroke(c, lidPath, Ink.OutlineColor, Glossy.Outline);
        using var ribbon = new SKPath();
        // One strip runs from the top of the lid to the bottom of the box, so it must follow both
        // of them.
        ribbon.AddRect(new SKRect(s * 0.43f, lid.Top, s * 0.57f, box.Bottom));
        Ink.Part(c, ribbon, Ink.Vertical(lid.Top, box.Bottom, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0xB0, 0x10)), 3);
        // Covers the point where the loops meet and the upper end of the ribbon.
        using var knot = Ink.RoundRect(new SKRect(s * 0.42f, s * 0.24f, s * 0.58f, s * 0.36f), 5);
        Ink.Part(c, knot, new SKColor(0xFF, 0xD0, 0x30), 3);
    }

    /// <summary>
    /// Horizontal positions scale with width and vertical ones with height, so the pig stretches
    /// with its canvas. It faces left.
    /// </summary>
    public static void Piggy(SKCanvas c, int width, int height)
    {
        var pink = new SKColor(0xFF, 0x9E, 0xC0);
        var pinkDark = new SKColor(0xE8, 0x64, 0x96);
        // Legs and tail come before the body, which then hides the tops of the legs and the root
        // of the tail.
        using var legs = new SKPath();
        legs.AddRoundRect(new SKRect(width * 0.26f, height * 0.7f, width * 0.38f, height * 0.95f), 6, 6);
        legs.AddRoundRect(new SKRect(width * 0.6f, height * 0.7f, width * 0.72f, height * 0.95f), 6, 6);
        Ink.Part(c, legs, pinkDark, Glossy.Outline);
        using var tail = new SKPath();
        tail.MoveTo(width * 0.9f, height * 0.5f);
        tail.QuadTo(width * 1.0f, height * 0.36f, width * 0.92f, height * 0.34f);
        tail.QuadTo(width * 0.86f, height * 0.4f, width * 0.96f, height * 0.46f);
        // The wide dark stroke leaves 2.25 px of outline on each side of the pink one.
        Ink.Stroke(c, tail, Ink.OutlineColor, 8);
        Ink.Stroke(c, tail, pinkDark, 3.5f);
        var bodyRect = new SKRect(width * 0.1f, height * 0.22f, width * 0.92f, height * 0.84f);
        using var body = new SKPath();
        body.AddOval(bodyRect);
        Ink.Fill(c, body, Ink.Radial(new SKPoint(width * 0.4f, height * 0.38f), width * 0.6f, new SKColor(0xFF, 0xD6, 0xE6), pink, pinkDark));
        Ink.Stroke(c, body, Ink.OutlineColor, Glossy.Outline);
        using var ear = new SKPath();
        ear.MoveTo(width * 0.3f, height * 0.28f);
        ear.LineTo(width * 0.36f, height * 0.08f);
        ear.LineTo(width * 0.48f, height * 0.24f);
        ear.Close();
        Ink.Part(c, ear, pinkDark, Glossy.Outline);
        using var snout = new SKPath();
        snout.AddOval(new SKRect(width * 0.02f, height * 0.42f, width * 0.22f, height * 0.64f));
        Ink.Part(c, snout, new SKColor(0xFF, 0xB8, 0xD0), Glossy.Outline);
        using var nostrils = new SKPath();
        nostrils.AddOval(new SKRect(width * 0.07f, height * 0.5f, width * 0.1f, height * 0.57f));
        nostrils.AddOval(new SKRect(width * 0.14f, height * 0.5f, width * 0.17f, height * 0.57f));
        Ink.Fill(c, nostrils, pinkDark);
        using var eye = Ink.Circle(width * 0.3f, height * 0.42f, width * 0.035f);
        Ink.Fill(c, eye, Ink.OutlineColor);
        using var slot = Ink.RoundRect(new SKRect(width * 0.46f, height * 0.26f, width * 0.66f, height * 0.3f), 3);
        Ink.Fill(c, slot, Ink.OutlineColor);
        // Centred on the slot, as (0.46 + 0.66) / 2 = 0.56, and drawn last so that it lies in
        // front of the body.
        Coin(c, width * 0.56f, height * 0.16f, width * 0.11f);
    }

    /// <summary>The round gold seal of the red pack with the character 开 ("open").</summary>
    private static void Seal(SKCanvas c, float x, float y, float r, ArtFonts fonts)
    {
        using var seal = Ink.Circle(x, y, r);
        Ink.Part(c, seal, Ink.Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.5f, new SKColor(0xFF, 0xF2, 0xA0), new SKColor(0xFF, 0xC0, 0x20), new SKColor(0xD8, 0x86, 0x08)), 3.5f);
        // Only the font object is disposed here; the typeface still belongs to fonts. It must
        // contain this character, since drawing does not look for another typeface.
        using var font = new SKFont(fonts.Bold, r * 1.15f);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0xB0, 0x1C, 0x22) };
        SKRect bounds = default;
        font.MeasureText("开", out bounds, ink);
        // Text is drawn from its baseline origin, so the middle of the measured ink is subtracted
        // to centre the glyph itself. Bounds of 2 to 32 across and -26 to 4 down, for example,
        // have the middle (17, -11), so the text starts at x - 17, y + 11.
        c.DrawText("开", x - bounds.MidX, y - bounds.MidY, font, ink);
    }
}
