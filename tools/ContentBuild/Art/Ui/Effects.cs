/*
 * Draws light effects into a square of side s, with sizes as fractions of s so that they scale
 * with it. The soft parts are radial gradients from Ink whose last colour has alpha 0, so they
 * fade out without a visible rim. Layers are painted in call order, with the bright details over
 * the softer light.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>Effect pictures: soft glow, light rays behind rewards, the merge burst and a single sparkle.</summary>
internal static class Effects
{
    public static void Glow(SKCanvas c, float s)
    {
        using var glow = Ink.Circle(s / 2, s / 2, s / 2);
        // The three colours sit at the centre, half the radius and the rim, with alpha falling
        // from 255 through 160 to 0.
        Ink.Fill(c, glow, Ink.Radial(new SKPoint(s / 2, s / 2), s / 2, new SKColor(0xFF, 0xFC, 0xE8, 0xFF), new SKColor(0xFF, 0xF0, 0xA0, 0xA0), new SKColor(0xFF, 0xE0, 0x60, 0)));
    }

    public static void LightRays(SKCanvas c, float s)
    {
        float mid = s / 2;
        using var rays = new SKPath();
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart, and 0.13 radians to each side makes each about
            // 15 degrees wide, so rays and gaps are nearly equal.
            double a = i * Math.PI / 6;
            rays.MoveTo(mid, mid);
            rays.LineTo(mid + (float)Math.Cos(a - 0.13) * mid, mid + (float)Math.Sin(a - 0.13) * mid);
            rays.LineTo(mid + (float)Math.Cos(a + 0.13) * mid, mid + (float)Math.Sin(a + 0.13) * mid);
            rays.Close();
        }

        Ink.Fill(c, rays, Ink.Radial(new SKPoint(mid, mid), mid, new SKColor(0xFF, 0xF8, 0xC0, 0xF0), new SKColor(0xFF, 0xE8, 0x80, 0x90), new SKColor(0xFF, 0xE0, 0x60, 0)));
        Glow(c, s * 0.5f);
    }

    public static void MergeBurst(SKCanvas c, float s)
    {
        float mid = s / 2;
        using var ring = Ink.Circle(mid, mid, s * 0.36f);
        // Has its own paint because Ink.Stroke offers no blur.
        using var ringPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.06f, Color = new SKColor(0xFF, 0xF4, 0xA0, 0xE0), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.02f) };
        c.DrawPath(ring, ringPaint);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            // Even sparkles lie on the axes, larger, white and further out; odd ones lie on the
            // diagonals. For s = 100 the large ones reach 40 + 9 = 49 from the centre, just inside
            // the edge at 50.
            float r = s * (i % 2 == 0 ? 0.4f : 0.3f);
            Ink.Sparkle(c, mid + (float)Math.Cos(a) * r, mid + (float)Math.Sin(a) * r, s * (i % 2 == 0 ? 0.09f : 0.06f), i % 2 == 0 ? SKColors.White : new SKColor(0xFF, 0xE0, 0x60));
        }

        using var core = Ink.Circle(mid, mid, s * 0.2f);
        Ink.Fill(c, core, Ink.Radial(new SKPoint(mid, mid), s * 0.2f, SKColors.White, new SKColor(0xFF, 0xF0, 0x90, 0)));
    }

    public static void Sparkle(SKCanvas c, float s)
    {
        using var halo = Ink.Circle(s / 2, s / 2, s * 0.3f);
        Ink.Fill(c, halo, Ink.Radial(new SKPoint(s / 2, s / 2), s * 0.3f, new SKColor(0xFF, 0xF6, 0xC0, 0xC0), new SKColor(0xFF, 0xF0, 0xA0, 0)));
        // Drawn after the halo, whose radius is 0.3 of s, so the star's points at 0.46 stand out
        // beyond the soft light.
        Ink.Sparkle(c, s / 2, s / 2, s * 0.46f, SKColors.White);
    }
}
