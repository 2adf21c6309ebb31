/*
 * Paints four firearms with the barrel along −y and the underside towards +x, so that the
 * catalog's sideways turn brings the grip and trigger to the bottom. Stocks and grips go down
 * first and the barrel, body and lock plate over them, which hides the joints. Parts that shine
 * get their glow painted just before the part itself. PistolGrip and TriggerGuard are shared
 * helpers placed by coordinates, so when a body is moved, the numbers passed to them must move
 * with it.
 */
using SkiaSharp;
using static ContentBuild.Art.Weapons.WeaponParts;

namespace ContentBuild.Art.Weapons;

/// <summary>Guns, drawn with the muzzle up and the grip towards +x (down once shown sideways).</summary>
internal static class Guns
{
    public static void Pistol(SKCanvas c, WeaponTier t)
    {
        // Painted before the barrel and the lock plate, which cover the grip's square upper end.
        PistolGrip(c, t, new SKColor(0x8A, 0x52, 0x28), -12, 20, 96);
        using var barrel = Ink.RoundRect(new SKRect(-11, -128, 11, 30), 6);
        Ink.Part(c, barrel, Metal(t, -11, 11), Outline);
        Band(c, t, -122, 14, 10);
        Band(c, t, -40, 13, 8);
        using var lockPlate = Ink.RoundRect(new SKRect(-4, 4, 30, 40), 6);
        Ink.Part(c, lockPlate, Trim(t, 4, 40), Outline);
        using var hammer = new SKPath();
        hammer.MoveTo(16, 10);
        hammer.QuadTo(40, 0, 40, 18);
        Ink.Stroke(c, hammer, Ink.OutlineColor, 10);
        Ink.Stroke(c, hammer, t.MetalDark, 5);
        TriggerGuard(c, t, 30, 30);
    }

    public static void Musket(SKCanvas c, WeaponTier t)
    {
        using var stock = new SKPath();
        stock.MoveTo(-6, -70);
        stock.LineTo(16, -70);
        stock.LineTo(20, 70);
        stock.QuadTo(52, 120, 58, 152);
        stock.LineTo(14, 156);
        stock.QuadTo(4, 110, -6, 96);
        stock.Close();
        Ink.Part(c, stock, Ink.Linear(new SKPoint(-6, 0), new SKPoint(50, 0), Ink.Lighter(t.Wood, 0.3f), t.Wood, Ink.Darker(t.Wood, 0.35f)), Outline);
        // The barrel is centred on x = -2 and lies over the stock. It runs on alone from y = -70,
        // where the stock ends, to the muzzle at -160.
        using var barrel = Ink.RoundRect(new SKRect(-10, -160, 6, 80), 5);
        Ink.Part(c, barrel, Metal(t, -10, 6), Outline);
        Band(c, t, -60, 12, 8);
        Band(c, t, 0, 12, 8);
        using var lockPlate = Ink.RoundRect(new SKRect(4, 56, 30, 86), 5);
        Ink.Part(c, lockPlate, Trim(t, 56, 86), Outline);
        TriggerGuard(c, t, 24, 96);
        // (17, 71) is the centre of the lock plate, so the two have to be moved together.
        Gem(c, t, 17, 71, 5);
    }

    public static void Blaster(SKCanvas c, WeaponTier t)
    {
        PistolGrip(c, t, t.MetalDark, -6, 30, 100);
        using var body = new SKPath();
        body.MoveTo(-20, -40);
        body.LineTo(24, -40);
        body.LineTo(32, 50);
        body.LineTo(-20, 56);
        body.Close();
        Ink.Part(c, body, Metal(t, -20, 32), Outline);
        // Overlaps the body by 4 units at y = -40, and its far end at -132 is later covered by the
        // muzzle, which starts at -128.
        using var barrel = Ink.RoundRect(new SKRect(-13, -132, 13, -36), 8);
        Ink.Part(c, barrel, Ink.Linear(new SKPoint(-13, 0), new SKPoint(13, 0), t.TrimLight, t.TrimDark), Outline);
        for (int i = 0; i < 3; i++)
        {
            // Cells are 16 high and 26 apart, leaving gaps of 10: -120 to -104, -94 to -78 and -68
            // to -52. More than three would run into the body at y = -40.
            using var cell = Ink.RoundRect(new SKRect(-8, -120 + i * 26, 8, -104 + i * 26), 4);
            Ink.Glow(c, cell, 5, t.Gem);
            Ink.Part(c, cell, Ink.Lighter(t.Gem, 0.4f), 3);
        }

        using var muzzle = Ink.RoundRect(new SKRect(-18, -146, 18, -128), 6);
        Ink.Part(c, muzzle, Metal(t, -18, 18), Outline);
        Gem(c, t, 4, 8, 10);
        TriggerGuard(c, t, 34, 62);
    }

    public static void PlasmaRifle(SKCanvas c, WeaponTier t)
    {
        using var stock = new SKPath();
        stock.MoveTo(-16, 20);
        stock.LineTo(24, 20);
        stock.LineTo(54, 140);
        stock.LineTo(10, 150);
        stock.LineTo(0, 96);
        stock.LineTo(-16, 96);
        stock.Close();
        Ink.Part(c, stock, Ink.Linear(new SKPoint(-16, 0), new SKPoint(54, 0), t.MetalLight, t.Metal, t.MetalDark), Outline);
        using var body = Ink.RoundRect(new SKRect(-22, -90, 26, 40), 12);
        Ink.Part(c, body, Ink.Linear(new SKPoint(-22, 0), new SKPoint(26, 0), t.TrimLight, t.TrimDark), Outline);
        using var barrel = Ink.RoundRect(new SKRect(-9, -162, 9, -84), 5);
        Ink.Part(c, barrel, Metal(t, -9, 9), Outline);
        using var coil = new SKPath();
        // Gives five rings, at y = -150, -138, -126, -114 and -102. The last ends at -96, just
        // short of the body at -90. They share one path, so a single glow and a single fill serve
        // the whole coil.
        for (float y = -150; y < -92; y += 12)
        {
            coil.AddRoundRect(new SKRect(-15, y, 15, y + 6), 3, 3);
        }

        Ink.Glow(c, coil, 6, t.Gem);
        Ink.Part(c, coil, Ink.Lighter(t.Gem, 0.45f), 2.5f);
        using var core = Ink.RoundRect(new SKRect(-10, -70, 14, 20), 10);
        Ink.Glow(c, core, 8, t.Gem);
        Ink.Part(c, core, Ink.Vertical(-70, 20, SKColors.White, Ink.Lighter(t.Gem, 0.3f), t.Gem), 3.5f);
        // Sits on the −x side, which becomes the top once the rifle is turned sideways.
        using var scope = Ink.RoundRect(new SKRect(-44, -60, -26, 0), 8);
        Ink.Part(c, scope, Metal(t, -44, -26), Outline);
        TriggerGuard(c, t, 30, 44);
    }

    /// <summary>A pistol grip leaning back from the body.</summary>
    private static void PistolGrip(SKCanvas c, WeaponTier t, SKColor color, float top, float width, float length)
    {
        using var grip = new SKPath();
        // The outline is built from fractions of length, so the grip keeps its lean when resized,
        // while the sideways offsets are fixed. Length is a scale rather than the exact extent:
        // the butt ends at 1.12 of it. With top -12, width 20 and length 96 that point is (66,
        // 95.5).
        grip.MoveTo(-4, top);
        grip.LineTo(width, top);
        grip.QuadTo(width + 30, top + length * 0.5f, width + 66, top + length * 0.9f);
        grip.QuadTo(width + 74, top + length * 1.1f, width + 46, top + length * 1.12f);
        grip.QuadTo(width * 0.5f, top + length * 0.8f, -4, top + length * 0.5f);
        grip.Close();
        Ink.Part(c, grip, Ink.Linear(new SKPoint(0, top), new SKPoint(width + 60, top + length), Ink.Lighter(color, 0.3f), color, Ink.Darker(color, 0.35f)), Outline);
        // Placed by the same offsets as the butt, so it stays on the end of the grip for any width
        // and length.
        using var cap = Ink.Circle(width + 52, top + length * 1.02f, 9);
        Ink.Part(c, cap, Trim(t, top + length - 9, top + length + 9), 3.5f);
    }

    /// <summary>
    /// (x, y) is where the trigger hangs, not the middle of the guard: the 30-wide ring is centred
    /// on (x + 9, y + 11). The ring is stroked and not filled, so whatever lies behind shows
    /// through it.
    /// </summary>
    private static void TriggerGuard(SKCanvas c, WeaponTier t, float x, float y)
    {
        using var guard = new SKPath();
        guard.AddOval(new SKRect(x - 6, y - 4, x + 24, y + 26));
        Ink.Stroke(c, guard, Ink.OutlineColor, 9);
        Ink.Stroke(c, guard, t.TrimLight, 4);
        using var trigger = new SKPath();
        trigger.MoveTo(x + 2, y + 2);
        trigger.QuadTo(x + 12, y + 8, x + 8, y + 18);
        // Drawn with the outline colour alone, as a thin dark hook inside the ring.
        Ink.Stroke(c, trigger, Ink.OutlineColor, 5);
    }
}
