/*
 * Paints five pole weapons pointing up along −y, with the pole reaching down to about y = 150. The
 * pole goes first, the blades next, and bands or a collar last, because these cover the places
 * where blade and pole meet. Four poles come from Shaft, while the scythe strokes its own curve.
 * Coordinates are tuned by hand per weapon, so moving a blade means moving its collar, gem and
 * highlight as well.
 */
using SkiaSharp;
using static ContentBuild.Art.Weapons.WeaponParts;

namespace ContentBuild.Art.Weapons;

/// <summary>Spears, tridents, halberds, the crescent glaive and the scythe.</summary>
internal static class Polearms
{
    public static void Spear(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.Wood, -80, 150, 8);
        // The tassel goes before the band at the same height, so that the band hides the knot of
        // the cord.
        Tassel(c, new SKColor(0xE8, 0x30, 0x30), 0, -72, 34);
        using var head = new SKPath();
        head.MoveTo(0, -156);
        // The control point at x = 34 only pulls the curve: the head is widest at about x = 20.6,
        // inside the ±26 range of its shading.
        head.QuadTo(34, -112, 12, -74);
        head.LineTo(-12, -74);
        head.QuadTo(-34, -112, 0, -156);
        head.Close();
        Ink.Part(c, head, Metal(t, -26, 26), Outline);
        using var ridge = new SKPath();
        ridge.MoveTo(0, -140);
        ridge.LineTo(0, -80);
        Ink.Stroke(c, ridge, t.MetalLight, 3);
        Band(c, t, -72, 12, 12);
        Band(c, t, 140, 10, 10);
    }

    public static void Trident(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.TrimDark, -66, 150, 8);
        using var prongs = new SKPath();
        prongs.MoveTo(0, -158);
        prongs.LineTo(12, -128);
        prongs.LineTo(7, -128);
        prongs.LineTo(7, -70);
        prongs.LineTo(-7, -70);
        prongs.LineTo(-7, -128);
        prongs.LineTo(-12, -128);
        prongs.Close();
        // Adds the outer prongs as mirror images to the same path, so one gradient from -56 to 56
        // runs over the whole fork and the left prong comes out brighter than the right.
        for (int side = -1; side <= 1; side += 2)
        {
            prongs.MoveTo(side * 46, -140);
            prongs.LineTo(side * 56, -112);
            prongs.LineTo(side * 50, -112);
            prongs.QuadTo(side * 48, -80, side * 20, -72);
            prongs.LineTo(side * 18, -84);
            prongs.QuadTo(side * 38, -90, side * 40, -112);
            prongs.LineTo(side * 34, -112);
            prongs.Close();
        }

        Ink.Part(c, prongs, Metal(t, -56, 56), Outline);
        // Joins the fork: the outer prongs end at x = ±18 while the middle one is only ±7 wide, so
        // without the bar they would float beside it.
        using var bar = Ink.RoundRect(new SKRect(-30, -78, 30, -62), 8);
        Ink.Part(c, bar, Trim(t, -78, -62), Outline);
        Gem(c, t, 0, -70, 8);
        Band(c, t, 140, 10, 10);
    }

    public static void Halberd(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.Wood, -120, 152, 8);
        using var blade = new SKPath();
        // The axe blade on the right and the hook on the left start at x = ±6, inside the shaft's
        // half width of 8, so both overlap the pole.
        blade.MoveTo(6, -112);
        blade.LineTo(44, -122);
        blade.QuadTo(80, -84, 58, -40);
        blade.LineTo(6, -58);
        blade.Close();
        blade.MoveTo(-6, -100);
        blade.LineTo(-44, -88);
        blade.LineTo(-56, -96);
        blade.LineTo(-40, -74);
        blade.LineTo(-6, -72);
        blade.Close();
        Ink.Part(c, blade, Metal(t, -56, 70), Outline);
        using var point = new SKPath();
        point.MoveTo(0, -160);
        point.LineTo(11, -116);
        point.LineTo(-11, -116);
        point.Close();
        Ink.Part(c, point, Metal(t, -11, 11), Outline);
        // These bands cover the upper and lower ends of the blade's root, at y = -112 and -58. The
        // upper one also covers the base of the point.
        Band(c, t, -114, 12, 10);
        Band(c, t, -56, 12, 10);
        Gem(c, t, 28, -84, 8);
        Band(c, t, 144, 10, 10);
    }

    public static void Glaive(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.TrimDark, -56, 152, 8);
        using var blade = new SKPath();
        blade.MoveTo(-10, -58);
        blade.LineTo(-12, -110);
        blade.QuadTo(-6, -150, 26, -166);
        blade.QuadTo(64, -110, 40, -70);
        blade.QuadTo(34, -60, 10, -58);
        blade.Close();
        Ink.Part(c, blade, Metal(t, -12, 60), Outline);
        using var edge = new SKPath();
        // Follows the outer curve of the blade a few units inside it, so the shine stays clear of
        // the outline.
        edge.MoveTo(28, -156);
        edge.QuadTo(58, -110, 38, -76);
        Ink.Stroke(c, edge, SKColors.White.WithAlpha(190), 3.5f);
        using var notch = Ink.Circle(4, -100, 8);
        Ink.Part(c, notch, t.MetalDark, 3);
        // Covers the foot of the blade at y = -58 and the top of the shaft at -56. The tassel
        // starts just below it.
        using var collar = Ink.RoundRect(new SKRect(-16, -66, 16, -48), 6);
        Ink.Part(c, collar, Trim(t, -66, -48), Outline);
        Tassel(c, new SKColor(0xE8, 0x30, 0x30), 0, -46, 36);
        Gem(c, t, 0, -57, 6);
        Band(c, t, 144, 10, 10);
    }

    public static void Scythe(SKCanvas c, WeaponTier t)
    {
        using var shaft = new SKPath();
        shaft.MoveTo(0, -140);
        shaft.QuadTo(16, 0, 0, 150);
        // The pole is bent, so Shaft, which draws a straight bar, can't be used. Widths 20 and 10
        // leave the usual outline of 5 on either side.
        Ink.Stroke(c, shaft, Ink.OutlineColor, 20);
        Ink.Stroke(c, shaft, t.Wood, 10);
        using var blade = new SKPath();
        blade.MoveTo(6, -146);
        blade.QuadTo(-70, -168, -116, -76);
        blade.QuadTo(-60, -124, 8, -116);
        blade.Close();
        Ink.Part(c, blade, Ink.Linear(new SKPoint(0, -160), new SKPoint(0, -90), t.MetalLight, t.Metal, t.MetalDark), Outline);
        using var edge = new SKPath();
        edge.MoveTo(-4, -124);
        edge.QuadTo(-60, -128, -106, -84);
        Ink.Stroke(c, edge, SKColors.White.WithAlpha(190), 3);
        // Hides where the blade's root meets the top of the pole. Its centre is (1, -131), where
        // the gem goes.
        using var collar = Ink.RoundRect(new SKRect(-14, -150, 16, -112), 6);
        Ink.Part(c, collar, Trim(t, -150, -112), Outline);
        Gem(c, t, 1, -131, 8);
        using var handle = new SKPath();
        // Starts inside the pole, whose middle is bent out to about x = 8 here, so the side handle
        // looks attached.
        handle.MoveTo(6, 20);
        handle.LineTo(36, 30);
        Ink.Stroke(c, handle, Ink.OutlineColor, 16);
        Ink.Stroke(c, handle, t.Grip, 8);
    }
}
