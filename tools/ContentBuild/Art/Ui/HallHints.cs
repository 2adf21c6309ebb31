/*
 * Draws four independent pictures whose shapes are fractions of the side length s, measured from
 * the canvas origin, so the caller positions them by moving the canvas. No state is kept between
 * calls. Within a picture the order of painting matters, as each part covers the one before it,
 * while some outline widths are fixed and do not grow with s.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>Small hall pictures that point the player somewhere: the guide's hand, the red dot, the settings gear and the slider knob.</summary>
internal static class HallHints
{
    /// <summary>A cartoon hand pointing up with its index finger; the fingertip is at the top centre.</summary>
    public static void Hand(SKCanvas c, float s)
    {
        var skin = new Swatch(new SKColor(0xFF, 0xF0, 0xE0), new SKColor(0xFF, 0xD8, 0xB8), new SKColor(0xE8, 0xA8, 0x80));
        using var shape = new SKPath();
        // The outline runs clockwise from the left of the fingertip: index finger, three curled
        // knuckles, wrist, then thumb. A quadratic curve passes only halfway to its control point,
        // so the tip peaks at 0.06s, not 0.02s.
        shape.MoveTo(s * 0.42f, s * 0.1f);
        shape.QuadTo(s * 0.5f, s * 0.02f, s * 0.58f, s * 0.1f);
        shape.LineTo(s * 0.58f, s * 0.42f);
        shape.QuadTo(s * 0.66f, s * 0.36f, s * 0.72f, s * 0.44f);
        shape.QuadTo(s * 0.8f, s * 0.42f, s * 0.84f, s * 0.5f);
        shape.QuadTo(s * 0.92f, s * 0.5f, s * 0.92f, s * 0.6f);
        shape.LineTo(s * 0.9f, s * 0.76f);
        shape.QuadTo(s * 0.86f, s * 0.92f, s * 0.7f, s * 0.96f);
        shape.LineTo(s * 0.44f, s * 0.96f);
        shape.QuadTo(s * 0.3f, s * 0.92f, s * 0.24f, s * 0.78f);
        shape.LineTo(s * 0.14f, s * 0.6f);
        shape.QuadTo(s * 0.12f, s * 0.5f, s * 0.22f, s * 0.52f);
        shape.LineTo(s * 0.42f, s * 0.66f);
        shape.Close();
        Ink.Shadow(c, shape, s * 0.03f, s * 0.03f, new SKColor(0, 0, 0, 0x60));
        // Both gradient points have y = 0, so the shading changes only from left to right.
        Ink.Part(c, shape, Ink.Linear(new SKPoint(s * 0.2f, 0), new SKPoint(s * 0.9f, 0), skin.Light, skin.Body, skin.Lip), Glossy.Outline);
        using var knuckles = new SKPath();
        knuckles.MoveTo(s * 0.58f, s * 0.46f);
        knuckles.LineTo(s * 0.58f, s * 0.58f);
        knuckles.MoveTo(s * 0.72f, s * 0.48f);
        knuckles.LineTo(s * 0.72f, s * 0.6f);
        Ink.Stroke(c, knuckles, new SKColor(0xC8, 0x84, 0x60, 0xC0), s * 0.025f);
        using var nail = Ink.RoundRect(new SKRect(s * 0.45f, s * 0.08f, s * 0.55f, s * 0.18f), s * 0.03f);
        Ink.Fill(c, nail, SKColors.White.WithAlpha(190));
    }

    /// <summary>The round red notice dot with a white rim.</summary>
    public static void RedDot(SKCanvas c, float s)
    {
        using var rim = Ink.Circle(s / 2, s / 2, s * 0.46f);
        Ink.Fill(c, rim, SKColors.White);
        // The white rim shows because this radius is smaller: at s = 100 the radii are 46 and 36,
        // leaving a 10 px ring before the dot's own outline.
        using var dot = Ink.Circle(s / 2, s / 2, s * 0.36f);
        Ink.Part(c, dot, Ink.Vertical(s * 0.14f, s * 0.86f, Swatch.Red.Light, Swatch.Red.Body, Swatch.Red.Lip), 2);
        Ink.Gloss(c, dot, new SKRect(s * 0.14f, s * 0.14f, s * 0.86f, s * 0.86f), 140);
    }

    /// <summary>A gear on a blue disc, for the settings button.</summary>
    public static void Gear(SKCanvas c, float s)
    {
        Glossy.Disc(c, s / 2, s / 2, s * 0.46f, Swatch.Blue, s * 0.06f);
        float cx = s / 2;
        float cy = s * 0.48f;
        using var gear = new SKPath();
        const int Teeth = 8;
        // Each pass adds one flat stretch of 22.5 degrees, outer radius on even steps and inner on
        // odd. Step 0 ends at 22.5 degrees on 0.3s and step 1 starts at the same angle on 0.23s,
        // so the line between them forms the side of a tooth.
        for (int i = 0; i < Teeth * 2; i++)
        {
            double a0 = i * Math.PI / Teeth;
            double a1 = (i + 1) * Math.PI / Teeth;
            float r = i % 2 == 0 ? s * 0.3f : s * 0.23f;
            var from = new SKPoint(cx + (float)Math.Cos(a0) * r, cy + (float)Math.Sin(a0) * r);
            var to = new SKPoint(cx + (float)Math.Cos(a1) * r, cy + (float)Math.Sin(a1) * r);
            if (i == 0)
            {
                gear.MoveTo(from);
            }
            else
            {
                gear.LineTo(from);
            }

            gear.LineTo(to);
        }

        gear.Close();
        gear.AddCircle(cx, cy, s * 0.1f, SKPathDirection.CounterClockwise);
        // Even-odd filling leaves the inner circle empty, so the blue disc shows through as the
        // axle hole. It must be set before the path is painted.
        gear.FillType = SKPathFillType.EvenOdd;
        Ink.Part(c, gear, Ink.Vertical(cy - s * 0.3f, cy + s * 0.3f, SKColors.White, Swatch.Grey.Light), 3.5f);
    }

    /// <summary>The round knob of a slider.</summary>
    public static void Knob(SKCanvas c, float s) => Glossy.Disc(c, s / 2, s / 2, s * 0.44f, Swatch.Yellow, s * 0.08f);
}
