/*
 * Paints the lucky wheel in three separate pictures: the turning disc, the pointer, and the fixed
 * ring of bulbs. Disc walks the Sectors list three times, for the coloured wedges, the white
 * spokes and the labels, and then covers the joins with a rim and a hub. Label and Centered write
 * the text of one sector in a canvas that Disc has already rotated. The sizes at the top tie the
 * pictures together: the ring's hole is derived from the disc's size, so the two fit when their
 * centres coincide.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>
/// The lucky wheel, its pointer and its ring of lights. Sector k covers the angles k·45° to (k+1)·45°, measured
/// clockwise from the top of the picture. With the pointer at the top and the wheel turned counter-clockwise by its
/// stop position, the sector under the pointer is the one at that same angle: 0°–45° shows 0.1 fragment,
/// 135°–180° two fragments, 180°–225° one fragment and 315°–360° "thanks", as the prize schedule lands.
/// </summary>
internal static class Wheel
{
    public const int Size = 560;
    /// <summary>
    /// The ring's square is 80 larger than the disc's, 40 on each side, so the disc must be shifted
    /// by 40 to share its centre.
    /// </summary>
    public const int LightsSize = 640;
    /// <summary>
    /// This must equal 360 divided by the number of sectors, here 360 / 8 = 45. Adding a sector
    /// without changing it would make wedges overlap.
    /// </summary>
    public const int SectorDegrees = 45;

    /// <summary>
    /// The colours must stay above Sectors: static initialisers run in textual order, and a list
    /// built earlier would pick up unset, fully transparent colours.
    /// </summary>
    private static readonly SKColor Yellow = new(0xFF, 0xE0, 0x6A);
    private static readonly SKColor Blue = new(0x5C, 0xC6, 0xFF);
    private static readonly SKColor Pink = new(0xFF, 0x8E, 0xB0);
    private static readonly SKColor Purple = new(0xB0, 0x7A, 0xFF);

    /// <summary>The eight sectors clockwise from the top; only prizes the schedule can award are shown.</summary>
    public static IReadOnlyList<WheelPrize> Sectors { get; } =
    [
        new("×0.1", true, Yellow),
        new("×1", true, Blue),
        new("谢谢参与", false, Pink),
        new("×2", true, Purple),
        new("×1", true, Blue),
        new("×0.1", true, Yellow),
        new("×2", true, Purple),
        new("谢谢参与", false, Pink),
    ];

    public static void Disc(SKCanvas c, ArtFonts fonts)
    {
        const float mid = Size / 2f;
        // The radius is 274, not 280. The 10 wide rim stroke reaches 5 beyond it, to 279, and so
        // stays inside the picture.
        const float radius = Size / 2f - 6;
        var bounds = new SKRect(mid - radius, mid - radius, mid + radius, mid + radius);
        for (int k = 0; k < Sectors.Count; k++)
        {
            using var sector = new SKPath();
            sector.MoveTo(mid, mid);
            // Skia measures angles clockwise from three o'clock, so 90 is subtracted to start at
            // the top: sector 0 runs from -90 to -45. With the last argument false, the arc is
            // joined to the centre by a straight line, and Close draws the other side of the
            // wedge.
            sector.ArcTo(bounds, k * SectorDegrees - 90, SectorDegrees, false);
            sector.Close();
            SKColor color = Sectors[k].Color;
            Ink.Fill(c, sector, Ink.Radial(new SKPoint(mid, mid), radius, Ink.Lighter(color, 0.55f), color, Ink.Darker(color, 0.12f)));
        }

        // The spokes wait until the wedges are all filled; drawn inside the first loop, half of a
        // spoke's width would be covered by the next wedge.
        using var spokes = new SKPath();
        for (int k = 0; k < Sectors.Count; k++)
        {
            // The same shift by 90 as for the wedges, in radians. For k = 2 the angle is 0 and the
            // spoke points right, to x = 280 + 274 = 554.
            double a = (k * SectorDegrees - 90) * Math.PI / 180;
            spokes.MoveTo(mid, mid);
            spokes.LineTo(mid + (float)Math.Cos(a) * radius, mid + (float)Math.Sin(a) * radius);
        }

        Ink.Stroke(c, spokes, SKColors.White, 5);
        for (int k = 0; k < Sectors.Count; k++)
        {
            c.Save();
            // Turns the canvas to the middle of the sector, 22.5 degrees for k = 0 and 157.5 for k
            // = 3, and then moves the origin to the wheel's centre. Label can so treat every
            // sector as if it pointed straight up, with negative y leading to the rim.
            c.RotateDegrees(k * SectorDegrees + SectorDegrees / 2f, mid, mid);
            c.Translate(mid, mid);
            Label(c, Sectors[k], radius, fonts);
            c.Restore();
        }

        using var rim = Ink.Circle(mid, mid, radius);
        // Two strokes on one circle give an outlined band: the gold one is 5 narrower, which
        // leaves 2.5 of dark edge on either side. The wide stroke has to come first.
        Ink.Stroke(c, rim, Ink.OutlineColor, 10);
        Ink.Stroke(c, rim, Swatch.Gold.Body, 5);
        Glossy.Disc(c, mid, mid, 52, Swatch.Gold, 6);
        using var core = Ink.Circle(mid, mid - 3, 30);
        // The gradient limits are the core's own top and bottom: its centre is at mid - 3 and its
        // radius is 30, hence mid - 33 and mid + 27.
        Ink.Part(c, core, Ink.Vertical(mid - 33, mid + 27, Swatch.Red.Light, Swatch.Red.Lip), 3);
    }

    public static void Pointer(SKCanvas c, int width, int height)
    {
        float w = width, h = height;
        using var arrow = new SKPath();
        arrow.MoveTo(w / 2, h - 6);
        arrow.LineTo(w * 0.16f, h * 0.42f);
        // The arc starts at 160 degrees, low on the left, and sweeps 220 clockwise over the top to
        // 20 degrees, low on the right. The line before it ends almost at the arc's start, and
        // Close runs from the arc's end to the tip, so the outline has no visible step.
        arrow.ArcTo(new SKRect(w * 0.14f, h * 0.06f, w * 0.86f, h * 0.58f), 160, 220, false);
        arrow.Close();
        Ink.Shadow(c, arrow, 4, 3, new SKColor(0, 0, 0, 80));
        Ink.Part(c, arrow, Ink.Vertical(0, h, Swatch.Red.Light, Swatch.Red.Body, Swatch.Red.Lip), Glossy.Outline);
        Ink.Gloss(c, arrow, new SKRect(w * 0.14f, h * 0.06f, w * 0.86f, h * 0.6f), 130);
        using var gem = Ink.Circle(w / 2, h * 0.32f, w * 0.17f);
        Ink.Part(c, gem, Ink.Radial(new SKPoint(w * 0.45f, h * 0.28f), w * 0.25f, Swatch.Gold.Light, Swatch.Gold.Body, Swatch.Gold.Lip), 3);
    }

    /// <summary>The non-rotating ring around the wheel with sixteen bulbs, lit or dark.</summary>
    public static void Lights(SKCanvas c, bool lit)
    {
        const float mid = LightsSize / 2f;
        using var ring = new SKPath();
        ring.AddCircle(mid, mid, mid - 6);
        ring.AddCircle(mid, mid, Size / 2f - 8);
        // Both circles run the same way round, so the default winding rule would fill the hole
        // too. Even-odd leaves the middle transparent, where the wheel shows through.
        ring.FillType = SKPathFillType.EvenOdd;
        Ink.Fill(c, ring, Ink.Radial(new SKPoint(mid, mid), mid, Swatch.Red.Lip, Swatch.Red.Body, Swatch.Red.Lip));
        Ink.Stroke(c, ring, Ink.OutlineColor, Glossy.Outline);
        using var inner = Ink.Circle(mid, mid, Size / 2f - 4);
        Ink.Stroke(c, inner, Swatch.Gold.Body, 5);
        using var outer = Ink.Circle(mid, mid, mid - 10);
        Ink.Stroke(c, outer, Swatch.Gold.Light, 4);
        // Bulbs sit midway between the ring's edges at 314 and 272, at radius 293. A bulb of
        // radius 11 fits the 42 wide band, and a halo of 26 reaches 319, just inside the picture's
        // 320.
        const float bulbRing = (LightsSize / 2f - 6 + Size / 2f - 8) / 2f;
        for (int i = 0; i < 16; i++)
        {
            // Steps of 22.5 degrees, clockwise from the top because x uses the sine and y the
            // negated cosine. Even-numbered bulbs fall on sector boundaries when the wheel is not
            // turned.
            double a = i * Math.PI / 8;
            float x = mid + (float)Math.Sin(a) * bulbRing, y = mid - (float)Math.Cos(a) * bulbRing;
            using var bulb = Ink.Circle(x, y, 11);
            if (lit)
            {
                // The halo is painted before the bulb, which would otherwise be veiled by it. Its
                // last colour has zero alpha, so the glow fades out without an edge.
                using var halo = Ink.Circle(x, y, 26);
                Ink.Fill(c, halo, Ink.Radial(new SKPoint(x, y), 26, new SKColor(0xFF, 0xFF, 0xE0, 0xF0), new SKColor(0xFF, 0xF0, 0x80, 0x90), new SKColor(0xFF, 0xE0, 0x60, 0)));
                Ink.Part(c, bulb, Ink.Radial(new SKPoint(x - 3, y - 3), 14, SKColors.White, new SKColor(0xFF, 0xF4, 0x90), new SKColor(0xFF, 0xC0, 0x20)), 2.5f);
            }
            else
            {
                Ink.Part(c, bulb, Ink.Radial(new SKPoint(x - 3, y - 3), 14, new SKColor(0xE0, 0xB0, 0x80), new SKColor(0xB0, 0x70, 0x40), new SKColor(0x80, 0x46, 0x24)), 2.5f);
            }
        }
    }

    /// <summary>One sector's label, drawn upright along the sector's middle (the −y axis here).</summary>
    private static void Label(SKCanvas c, WheelPrize prize, float radius, ArtFonts fonts)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var edge = new SKPaint { IsAntialias = true, Color = Ink.OutlineColor, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round };
        if (prize.IsFragment)
        {
            // Fragment labels stack from the rim inwards at 0.74, 0.58 and 0.47 of the radius,
            // about 203, 159 and 129 for the disc. The icon is shifted left by half of its 0.2
            // size to centre it on the sector.
            using var amount = new SKFont(fonts.Bold, 42);
            Centered(c, prize.Amount, 0, -radius * 0.74f, amount, edge, fill);
            using var word = new SKFont(fonts.Bold, 24);
            Centered(c, "碎片", 0, -radius * 0.58f, word, edge, fill);
            c.Save();
            c.Translate(-radius * 0.1f, -radius * 0.47f);
            Icons.Fragment(c, radius * 0.2f);
            c.Restore();
        }
        else
        {
            using var word = new SKFont(fonts.Bold, 30);
            // A label without a fragment is split after its second character into two lines, so
            // "谢谢参与" becomes "谢谢" over "参与". A text shorter than two characters would throw here.
            Centered(c, prize.Amount[..2], 0, -radius * 0.74f, word, edge, fill);
            Centered(c, prize.Amount[2..], 0, -radius * 0.6f, word, edge, fill);
        }
    }

    private static void Centered(SKCanvas c, string text, float x, float baseline, SKFont font, SKPaint edge, SKPaint fill)
    {
        float width = font.MeasureText(text);
        // The outline goes first and the fill over it, hiding the inner half of the 6 wide stroke,
        // so 3 remain visible around the letters and the strokes keep their full weight.
        c.DrawText(text, x - width / 2, baseline, font, edge);
        c.DrawText(text, x - width / 2, baseline, font, fill);
    }
}
