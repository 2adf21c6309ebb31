/*
 * Paints two magic staffs pointing up along −y, each with a pole, a holder at the top and a
 * shining stone in it. The holder goes before the stone, so the stone seems to rest in front of
 * it. The stones and their glow take the tier's gem colour, and the holders its trim colours.
 */
using SkiaSharp;
using static ContentBuild.Art.Weapons.WeaponParts;

namespace ContentBuild.Art.Weapons;

/// <summary>Magic staffs.</summary>
internal static class Staffs
{
    public static void OrbStaff(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.Wood, -90, 150, 9);
        Band(c, t, -40, 13, 10);
        Band(c, t, 140, 11, 10);
        using var claw = new SKPath();
        for (int side = -1; side <= 1; side += 2)
        {
            // Each prong curls from the shaft out to x = ±50 as control point and ends at (±30,
            // -150), level with the top of the orb that covers its inner side.
            claw.MoveTo(side * 6, -84);
            claw.QuadTo(side * 50, -100, side * 30, -150);
            claw.QuadTo(side * 34, -108, side * 4, -100);
            claw.Close();
        }

        Ink.Part(c, claw, Trim(t, -150, -84), Outline);
        Orb(c, t.Gem, 0, -122, 28);
        Grip(c, t, 30, 90, 11);
    }

    public static void ArcaneStaff(SKCanvas c, WeaponTier t)
    {
        using var shaft = new SKPath();
        shaft.MoveTo(0, -80);
        for (int i = 0; i < 6; i++)
        {
            // Six pieces of 38 units take the pole from y = -80 to 148. The control points
            // alternate between x = 14 and -14, so the pole sways by 7 units. Neighbouring pieces
            // meet on the axis in the same direction, which keeps the wave free of kinks.
            float y = -80 + (i + 1) * 38;
            shaft.QuadTo(i % 2 == 0 ? 14 : -14, y - 19, 0, y);
        }

        Ink.Stroke(c, shaft, Ink.OutlineColor, 22);
        Ink.Stroke(c, shaft, t.Wood, 12);
        Ink.Stroke(c, shaft, Ink.Lighter(t.Wood, 0.4f), 4);
        using var crescent = new SKPath();
        crescent.MoveTo(-10, -72);
        crescent.QuadTo(-72, -110, -40, -170);
        crescent.QuadTo(-46, -122, -4, -96);
        crescent.MoveTo(10, -72);
        crescent.QuadTo(72, -110, 40, -170);
        crescent.QuadTo(46, -122, 4, -96);
        Ink.Part(c, crescent, Trim(t, -170, -72), Outline);
        using var crystal = new SKPath();
        crystal.MoveTo(0, -168);
        crystal.LineTo(20, -126);
        crystal.LineTo(0, -92);
        crystal.LineTo(-20, -126);
        crystal.Close();
        // The glow goes under the crystal; painted after it, the light would wash over the facets.
        Ink.Glow(c, crystal, 14, t.Gem);
        Ink.Part(c, crystal, Ink.Linear(new SKPoint(-20, -168), new SKPoint(20, -92), SKColors.White, Ink.Lighter(t.Gem, 0.3f), t.Gem), Outline);
        using var facet = new SKPath();
        // The facet lines stop short of the crystal's corners to stay off its outline.
        facet.MoveTo(0, -162);
        facet.LineTo(0, -98);
        facet.MoveTo(-18, -126);
        facet.LineTo(18, -126);
        Ink.Stroke(c, facet, SKColors.White.WithAlpha(180), 2);
        Orb(c, t.Gem, -52, -60, 9);
        Orb(c, t.Gem, 54, -74, 7);
        Band(c, t, -76, 14, 10);
        Gem(c, t, 0, -76, 6);
    }
}
