/*
 * Paints three axes in fixed coordinates around the origin, with negative y towards the head, so
 * the caller has to place the origin inside the picture first. The parts are painted from back to
 * front, and the order of calls decides what covers what. BattleAxe and WingedAxe share DoubleHead
 * for their mirrored blades, and EdgeShine adds the light along the cutting edges. Colours come
 * from the tier, and the unqualified part helpers such as Shaft and Metal come from WeaponParts.
 */
using SkiaSharp;
using static ContentBuild.Art.Weapons.WeaponParts;

namespace ContentBuild.Art.Weapons;

/// <summary>Axes with one or two heads.</summary>
internal static class Axes
{
    public static void HandAxe(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.Wood, -112, 128, 10);
        Band(c, t, 112, 12, 10);
        using var head = new SKPath();
        head.MoveTo(-16, -112);
        head.LineTo(26, -104);
        head.LineTo(64, -140);
        head.QuadTo(104, -82, 64, -22);
        head.LineTo(26, -62);
        head.LineTo(-16, -58);
        head.Close();
        Ink.Part(c, head, Metal(t, -16, 90), Outline);
        EdgeShine(c, 68, -128, 92, -82, 68, -34);
        // The wedge reaches 2 beyond the head's inner edge at the left, top and bottom, and is
        // painted last so that it hides where the head meets the shaft.
        using var wedge = Ink.RoundRect(new SKRect(-18, -114, 16, -56), 6);
        Ink.Part(c, wedge, Trim(t, -114, -56), Outline);
    }

    public static void BattleAxe(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.Wood, -128, 134, 9);
        using var spike = new SKPath();
        spike.MoveTo(0, -150);
        spike.LineTo(11, -118);
        spike.LineTo(-11, -118);
        spike.Close();
        Ink.Part(c, spike, Metal(t, -11, 11), Outline);
        DoubleHead(c, t, -88, 84, 52);
        Band(c, t, -40, 13, 10);
        Grip(c, t, 60, 118, 11);
        // The gem's height repeats the -88 passed to DoubleHead, so move both together. It must
        // follow that call, whose collar would cover it.
        Gem(c, t, 0, -88, 9);
    }

    public static void WingedAxe(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.Wood, -122, 136, 10);
        using var wings = new SKPath();
        // The step of 2 gives just -1 and 1, so the same points are laid out once for the left and
        // once mirrored for the right.
        for (int side = -1; side <= 1; side += 2)
        {
            wings.MoveTo(side * 20, -70);
            wings.QuadTo(side * 70, -150, side * 110, -140);
            wings.QuadTo(side * 80, -120, side * 84, -100);
            wings.QuadTo(side * 60, -96, side * 60, -82);
            wings.Close();
        }

        Ink.Part(c, wings, Ink.Vertical(-150, -70, Ink.Lighter(t.TrimLight, 0.4f), t.TrimDark), Outline);
        // Painted over the wings so that the head hides their roots near x = 20, while their tips
        // at x = 110 stay clear of the blades.
        DoubleHead(c, t, -72, 96, 62);
        using var rune = new SKPath();
        rune.MoveTo(-58, -72);
        rune.QuadTo(-40, -100, -24, -72);
        // A second MoveTo starts the mirrored arc in the same path, so one glow and one stroke
        // serve both. The glow comes first, leaving the bright line crisp on top.
        rune.MoveTo(58, -72);
        rune.QuadTo(40, -100, 24, -72);
        Ink.Glow(c, rune, 5, t.Gem);
        Ink.Stroke(c, rune, Ink.Lighter(t.Gem, 0.5f), 3.5f);
        Gem(c, t, 0, -72, 13);
        Grip(c, t, 64, 120, 12);
        Pommel(c, t, 132, 14);
    }

    /// <summary>Two crescent blades either side of the shaft, centred at the given height.</summary>
    private static void DoubleHead(SKCanvas c, WeaponTier t, float y, float reach, float halfHeight)
    {
        using var head = new SKPath();
        for (int side = -1; side <= 1; side += 2)
        {
            head.MoveTo(side * 10, y - halfHeight * 0.35f);
            head.LineTo(side * reach * 0.55f, y - halfHeight);
            // The curve does not reach its control point. With ends at 0.55 and the control at
            // 1.25 of the reach, the edge bulges to 0.9 of it: 75.6 for a reach of 84.
            head.QuadTo(side * reach * 1.25f, y, side * reach * 0.55f, y + halfHeight);
            head.LineTo(side * 10, y + halfHeight * 0.35f);
            head.Close();
        }

        Ink.Part(c, head, Metal(t, -reach, reach), Outline);
        // The shine peaks at 0.79 of the reach, inside the blade's 0.9, so it stays on the metal.
        // The second call repeats it with x negated.
        EdgeShine(c, reach * 0.6f, y - halfHeight * 0.8f, reach * 0.98f, y, reach * 0.6f, y + halfHeight * 0.8f);
        EdgeShine(c, -reach * 0.6f, y - halfHeight * 0.8f, -reach * 0.98f, y, -reach * 0.6f, y + halfHeight * 0.8f);
        // The blades start at x = 10 on either side, so a gap is left between them. The collar
        // spans -16 to 16 and is taller than their inner edges, 0.45 against 0.35 of the half
        // height, and so covers both gap and edges.
        using var collar = Ink.RoundRect(new SKRect(-16, y - halfHeight * 0.45f, 16, y + halfHeight * 0.45f), 6);
        Ink.Part(c, collar, Trim(t, y - halfHeight, y + halfHeight), Outline);
    }

    /// <summary>A bright line along a cutting edge: a curve from the first point to the last, bent towards the middle one.</summary>
    private static void EdgeShine(SKCanvas c, float x0, float y0, float x1, float y1, float x2, float y2)
    {
        using var edge = new SKPath();
        edge.MoveTo(x0, y0);
        edge.QuadTo(x1, y1, x2, y2);
        Ink.Stroke(c, edge, SKColors.White.WithAlpha(190), 3.5f);
    }
}
