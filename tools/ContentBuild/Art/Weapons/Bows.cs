/*
 * Paints three bows and a crossbow from the shared weapon parts. The bows stand with the string on
 * the left and the arrow flying towards +x, while the crossbow points up along −y, which is why
 * the catalog turns the bows by a negative angle and the crossbow by a positive one. Each bow goes
 * limbs, string, arrow, grip, so that the grip closes over both the limb and the arrow shaft.
 * Limb, BowString and Arrow hold the layering these weapons share and keep no state.
 */
using SkiaSharp;
using static ContentBuild.Art.Weapons.WeaponParts;

namespace ContentBuild.Art.Weapons;

/// <summary>Bows with a nocked arrow, and the crossbow.</summary>
internal static class Bows
{
    public static void ShortBow(SKCanvas c, WeaponTier t)
    {
        using var limbs = new SKPath();
        limbs.MoveTo(-20, -120);
        // The curve passes halfway between its ends and the control point: at y = 0 it is at x =
        // 26, not 72, and the grip is placed to cover that spot.
        limbs.QuadTo(72, 0, -20, 120);
        Limb(c, limbs, t.Wood, 14);
        BowString(c, -20, -120, -20, 120, SKColors.White);
        Arrow(c, t, -40, 128, false);
        using var grip = Ink.RoundRect(new SKRect(10, -18, 34, 18), 6);
        Ink.Part(c, grip, t.Grip, Outline);
    }

    public static void LongBow(SKCanvas c, WeaponTier t)
    {
        using var limbs = new SKPath();
        limbs.MoveTo(-8, -140);
        limbs.QuadTo(-34, -146, -22, -124);
        // This curve ends on (30, 0), so the limb surely passes under the grip, whose centre is x
        // = 31. Moving this point means moving the grip and the gem too.
        limbs.QuadTo(70, -60, 30, 0);
        limbs.QuadTo(70, 60, -22, 124);
        limbs.QuadTo(-34, 146, -8, 140);
        Limb(c, limbs, t.Metal, 13);
        BowString(c, -20, -126, -20, 126, new SKColor(0xFF, 0xF2, 0xC0));
        Arrow(c, t, -44, 134, false);
        using var grip = Ink.RoundRect(new SKRect(18, -20, 44, 20), 7);
        Ink.Part(c, grip, t.Grip, Outline);
        Gem(c, t, 31, 0, 8);
    }

    public static void OrnateBow(SKCanvas c, WeaponTier t)
    {
        using var wings = new SKPath();
        // Side is -1, then 1, which mirrors the wing across y = 0. The limbs are painted
        // afterwards and cover the wing roots near x = 30.
        for (int side = -1; side <= 1; side += 2)
        {
            wings.MoveTo(30, side * 30);
            wings.QuadTo(96, side * 70, 76, side * 130);
            wings.QuadTo(66, side * 96, 44, side * 86);
            wings.Close();
        }

        // Light, dark, light over a range centred on y = 0 gives the upper and lower wing matching
        // shading.
        Ink.Part(c, wings, Ink.Vertical(-130, 130, t.TrimLight, t.TrimDark, t.TrimLight), Outline);
        using var limbs = new SKPath();
        limbs.MoveTo(-24, -146);
        limbs.QuadTo(74, -70, 30, 0);
        limbs.QuadTo(74, 70, -24, 146);
        Limb(c, limbs, t.Metal, 15);
        BowString(c, -24, -146, -24, 146, Ink.Lighter(t.Gem, 0.5f), glow: t.Gem);
        Arrow(c, t, -50, 140, true);
        using var grip = Ink.RoundRect(new SKRect(18, -22, 46, 22), 8);
        Ink.Part(c, grip, t.Grip, Outline);
        Gem(c, t, 32, 0, 10);
    }

    public static void Crossbow(SKCanvas c, WeaponTier t)
    {
        using var stock = new SKPath();
        stock.MoveTo(-12, -90);
        stock.LineTo(12, -90);
        stock.LineTo(14, 70);
        stock.QuadTo(30, 110, 22, 140);
        stock.LineTo(-22, 140);
        stock.QuadTo(-30, 110, -14, 70);
        stock.Close();
        Ink.Part(c, stock, Ink.Linear(new SKPoint(-20, 0), new SKPoint(20, 0), Ink.Lighter(t.Wood, 0.3f), t.Wood, Ink.Darker(t.Wood, 0.35f)), Outline);
        using var prod = new SKPath();
        prod.MoveTo(-96, -30);
        prod.QuadTo(0, -110, 96, -30);
        Limb(c, prod, t.Metal, 13);
        using var str = new SKPath();
        str.MoveTo(-96, -30);
        // The string is pulled back to (0, 20). The bolt's shaft ends at y = 22 and is painted
        // later, so it covers the corner of the string.
        str.LineTo(0, 20);
        str.LineTo(96, -30);
        Ink.Stroke(c, str, Ink.OutlineColor, 4.5f);
        Ink.Stroke(c, str, SKColors.White, 2);
        using var bolt = new SKPath();
        bolt.MoveTo(0, -134);
        bolt.LineTo(9, -112);
        bolt.LineTo(-9, -112);
        bolt.Close();
        using var boltShaft = Ink.RoundRect(new SKRect(-4, -114, 4, 22), 3);
        Ink.Part(c, boltShaft, t.Wood, 3.5f);
        Ink.Part(c, bolt, Metal(t, -9, 9), 3.5f);
        Band(c, t, -62, 16, 14);
        Gem(c, t, 0, -62, 6);
        using var trigger = new SKPath();
        trigger.MoveTo(12, 52);
        trigger.QuadTo(30, 60, 24, 78);
        Ink.Stroke(c, trigger, Ink.OutlineColor, 8);
        Ink.Stroke(c, trigger, t.TrimLight, 3.5f);
    }

    /// <summary>
    /// Strokes one open path three times, widest first, so each layer leaves the edges of the one
    /// below visible. Width 14 gives a 24-wide outline, the 14-wide colour and a 4.2-wide
    /// translucent highlight. The path stays owned by the caller.
    /// </summary>
    private static void Limb(SKCanvas c, SKPath path, SKColor color, float width)
    {
        Ink.Stroke(c, path, Ink.OutlineColor, width + Outline * 2);
        Ink.Stroke(c, path, color, width);
        Ink.Stroke(c, path, Ink.Lighter(color, 0.5f).WithAlpha(170), width * 0.3f);
    }

    private static void BowString(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, SKColor? glow = null)
    {
        using var line = new SKPath();
        line.MoveTo(x0, y0);
        line.LineTo(x1, y1);
        // A null glow skips this step. When given, it has to come before the strokes so that the
        // light lies behind the string.
        if (glow is SKColor g)
        {
            Ink.Glow(c, line, 5, g);
        }

        Ink.Stroke(c, line, Ink.OutlineColor, 4.5f);
        Ink.Stroke(c, line, color, 2);
    }

    /// <summary>An arrow across the bow, from the string side (x0) to the head (x1).</summary>
    private static void Arrow(SKCanvas c, WeaponTier t, float x0, float x1, bool glowing)
    {
        // The shaft stops at x1 - 20, where the notch of the head begins. For x0 = -40 and x1 =
        // 128 it runs from -40 to 108, with the barbs at 104 and the tip at 128.
        using var shaft = Ink.RoundRect(new SKRect(x0, -4, x1 - 20, 4), 3);
        Ink.Part(c, shaft, t.Wood, 3.5f);
        using var feathers = new SKPath();
        // The vanes start at y = ±3, inside the shaft's ±4, so no gap opens between them. Their
        // outer edge sweeps back to x0 - 6, which makes the arrow reach slightly further left than
        // x0.
        feathers.MoveTo(x0 + 2, -3);
        feathers.LineTo(x0 + 22, -3);
        feathers.LineTo(x0 + 12, -16);
        feathers.LineTo(x0 - 6, -16);
        feathers.Close();
        feathers.MoveTo(x0 + 2, 3);
        feathers.LineTo(x0 + 22, 3);
        feathers.LineTo(x0 + 12, 16);
        feathers.LineTo(x0 - 6, 16);
        feathers.Close();
        // From rank 3 upwards the feathers take the tier's gem colour; lower ranks get a fixed
        // near-white.
        Ink.Part(c, feathers, t.Rank >= 3 ? t.Gem : new SKColor(0xF2, 0xF2, 0xF2), 3);
        using var head = new SKPath();
        head.MoveTo(x1, 0);
        head.LineTo(x1 - 24, -11);
        head.LineTo(x1 - 20, 0);
        head.LineTo(x1 - 24, 11);
        head.Close();
        if (glowing)
        {
            Ink.Glow(c, head, 6, t.Gem);
        }

        Ink.Part(c, head, Metal(t, x1 - 24, x1), 3.5f);
    }
}
