/*
 * Paints the whole backdrop onto the caller's canvas in fixed pixel coordinates, back to front, so
 * a later layer hides what lies under it. Draw is the entry point and calls Cloud and Hills for
 * the repeated shapes. The order matters: hills and meadow cover the lower sky, and the
 * translucent shade comes last so that it tints everything.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>The hall's 720×1280 portrait backdrop: sky, sun, clouds, hills and a meadow kept calm behind the board.</summary>
internal static class HallBackground
{
    public const int Width = 720;
    public const int Height = 1280;

    public static void Draw(SKCanvas c)
    {
        using var sky = new SKPath();
        sky.AddRect(new SKRect(0, 0, Width, Height));
        Ink.Fill(c, sky, Ink.Vertical(0, 760, new SKColor(0x52, 0xB8, 0xF5), new SKColor(0x9C, 0xDE, 0xFF), new SKColor(0xE0, 0xF6, 0xFF)));
        using var sun = Ink.Circle(590, 170, 260);
        Ink.Fill(c, sun, Ink.Radial(new SKPoint(590, 170), 260, new SKColor(0xFF, 0xF8, 0xD0, 0xF0), new SKColor(0xFF, 0xF0, 0xA0, 0x60), new SKColor(0xFF, 0xF0, 0xA0, 0)));
        using var disc = Ink.Circle(590, 170, 62);
        Ink.Fill(c, disc, new SKColor(0xFF, 0xFA, 0xE0));
        Cloud(c, 150, 210, 1.1f);
        Cloud(c, 470, 380, 0.8f);
        Cloud(c, 90, 520, 0.7f);
        Hills(c, 640, new SKColor(0x9A, 0xD8, 0x8C), new SKColor(0x6E, 0xC0, 0x6A), 0);
        Hills(c, 720, new SKColor(0x7C, 0xD0, 0x5E), new SKColor(0x4E, 0xB0, 0x48), 1.7f);
        using var meadow = new SKPath();
        meadow.AddRect(new SKRect(0, 800, Width, Height));
        Ink.Fill(c, meadow, Ink.Vertical(800, Height, new SKColor(0x6C, 0xCC, 0x58), new SKColor(0x3E, 0xA8, 0x44)));
        using var tufts = new SKPath();
        for (int i = 0; i < 40; i++)
        {
            // The remainders scatter the tufts the same way on each run: i = 5 gives x = 185 + 10
            // = 195 and y = 840 + 65 = 905.
            float x = (i * 181 % Width) + 10, y = 840 + (i * 97 % 420);
            tufts.MoveTo(x - 8, y);
            tufts.QuadTo(x - 6, y - 10, x - 2, y - 14);
            tufts.MoveTo(x, y);
            tufts.QuadTo(x + 2, y - 12, x + 7, y - 16);
        }

        Ink.Stroke(c, tufts, new SKColor(0x9A, 0xE8, 0x7A, 0xB0), 3);
        using var shade = new SKPath();
        shade.AddRect(new SKRect(0, 0, Width, Height));
        // The first two stops are both clear, so the middle stays untouched; even the top corners,
        // about 791 from the centre, fall short of the 960 radius.
        Ink.Fill(c, shade, Ink.Radial(new SKPoint(Width / 2f, Height * 0.55f), Height * 0.75f, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0x10, 0x30, 0x50, 0x40)));
    }

    /// <summary>
    /// The point (x, y) is the centre of the left puff; the cloud runs from 46 * scale left of it
    /// to 154 * scale right of it.
    /// </summary>
    private static void Cloud(SKCanvas c, float x, float y, float scale)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(x, y, 46 * scale);
        cloud.AddCircle(x + 52 * scale, y - 20 * scale, 56 * scale);
        cloud.AddCircle(x + 110 * scale, y, 44 * scale);
        cloud.AddRoundRect(new SKRect(x - 30 * scale, y, x + 140 * scale, y + 40 * scale), 20 * scale, 20 * scale);
        // Merges the puffs into one silhouette for the shadow. The fallback is a copy, so the two
        // usings never dispose the same object.
        using var shape = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Shadow(c, shape, 8 * scale, 6, new SKColor(0x60, 0x9C, 0xD0, 0x50));
        Ink.Fill(c, shape, Ink.Vertical(y - 80 * scale, y + 40 * scale, SKColors.White, new SKColor(0xEA, 0xF6, 0xFF)));
    }

    private static void Hills(SKCanvas c, float baseY, SKColor top, SKColor bottom, float phase)
    {
        using var hills = new SKPath();
        hills.MoveTo(0, Height);
        hills.LineTo(0, baseY);
        for (int x = 0; x <= Width; x += 8)
        {
            // Y grows downward, so the ridge stays between baseY - 84 and baseY + 4, just inside
            // the top of the gradient below.
            double y = baseY - 40 - Math.Sin(x / 130.0 + phase) * 34 - Math.Sin(x / 57.0 + phase * 2) * 10;
            hills.LineTo(x, (float)y);
        }

        hills.LineTo(Width, Height);
        hills.Close();
        Ink.Fill(c, hills, Ink.Vertical(baseY - 90, baseY + 120, top, bottom));
    }
}
