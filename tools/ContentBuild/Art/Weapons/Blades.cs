/*
 * Paints eight daggers and swords in fixed coordinates around the origin, the tip at negative y
 * and the hilt at positive y, so the caller has to place the origin first. Straight swords are put
 * together from the shared helpers of WeaponParts, called unqualified, while the dagger, sabre and
 * katana trace their own blades. The parts go on from blade to hilt, later ones covering the ends
 * of earlier ones, and gems follow the part that carries them. The methods do not call one another
 * and keep no state.
 */
using SkiaSharp;
using static ContentBuild.Art.Weapons.WeaponParts;

namespace ContentBuild.Art.Weapons;

/// <summary>Daggers and swords.</summary>
internal static class Blades
{
    public static void Dagger(SKCanvas c, WeaponTier t)
    {
        using var blade = new SKPath();
        blade.MoveTo(0, -110);
        // The two sides of the blade are mirrored by hand, the right one here and the left one on
        // the way back to the tip, so a change to one needs the same change with x negated on the
        // other.
        blade.QuadTo(26, -50, 22, 0);
        blade.LineTo(15, 18);
        blade.LineTo(-15, 18);
        blade.LineTo(-22, 0);
        blade.QuadTo(-26, -50, 0, -110);
        blade.Close();
        Ink.Part(c, blade, Metal(t, -22, 22), Outline);
        using var ridge = new SKPath();
        ridge.MoveTo(0, -85);
        ridge.LineTo(0, 12);
        Ink.Stroke(c, ridge, t.MetalLight, 3);
        Guard(c, t, 16, 40, 14, curled: false);
        Grip(c, t, 30, 88, 11);
        Pommel(c, t, 98, 14);
    }

    public static void ShortSword(SKCanvas c, WeaponTier t)
    {
        Blade(c, t, -130, 12, 18, 32);
        Guard(c, t, 10, 50, 14, curled: false);
        Grip(c, t, 24, 84, 10);
        Pommel(c, t, 95, 13);
    }

    public static void BroadSword(SKCanvas c, WeaponTier t)
    {
        Blade(c, t, -138, 8, 27, 40);
        Guard(c, t, 8, 60, 16, curled: true);
        Gem(c, t, 0, 14, 9);
        Grip(c, t, 26, 86, 11);
        Pommel(c, t, 98, 15);
    }

    public static void LongSword(SKCanvas c, WeaponTier t)
    {
        Blade(c, t, -145, 0, 18, 34);
        Guard(c, t, -2, 64, 13, curled: false);
        // The gems sit near the two ends of the guard, whose call above passes 64, so a change to
        // that length should move them too.
        Gem(c, t, -62, 4, 9);
        Gem(c, t, 62, 4, 9);
        Grip(c, t, 12, 88, 10);
        Pommel(c, t, 100, 15);
        // Repeats the pommel's height of 100 and has to come after it, or the pommel would hide
        // the gem.
        Gem(c, t, 0, 100, 7);
    }

    public static void Sabre(SKCanvas c, WeaponTier t)
    {
        using var blade = new SKPath();
        blade.MoveTo(-12, 12);
        blade.QuadTo(-16, -70, 46, -132);
        blade.QuadTo(24, -60, 14, 12);
        blade.Close();
        Ink.Part(c, blade, Metal(t, -16, 40), Outline);
        using var edge = new SKPath();
        edge.MoveTo(-6, 0);
        edge.QuadTo(-8, -66, 40, -122);
        Ink.Stroke(c, edge, SKColors.White.WithAlpha(170), 3);
        using var knuckle = new SKPath();
        knuckle.MoveTo(18, 16);
        knuckle.QuadTo(48, 50, 14, 92);
        // The hand guard is one curve stroked twice, 13 dark and then 6 light, which leaves a 3.5
        // outline on each side. It precedes the guard, grip and pommel so that they are painted
        // over its ends.
        Ink.Stroke(c, knuckle, Ink.OutlineColor, 13);
        Ink.Stroke(c, knuckle, t.TrimLight, 6);
        Guard(c, t, 10, 30, 12, curled: false);
        Grip(c, t, 22, 86, 10);
        Pommel(c, t, 96, 12);
    }

    public static void Katana(SKCanvas c, WeaponTier t)
    {
        using var blade = new SKPath();
        blade.MoveTo(-15, 18);
        blade.QuadTo(-15, -84, 30, -152);
        blade.QuadTo(24, -118, 14, -108);
        blade.QuadTo(14, -40, 14, 18);
        blade.Close();
        Ink.Part(c, blade, Metal(t, -15, 24), Outline);
        using var hamon = new SKPath();
        hamon.MoveTo(-4, 10);
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 14 climb from y = 10 to -102. The control points alternate between x
            // = -10 and -3, which makes the wave, while the end points drift from -5 to 3.4 to
            // follow the blade's bend.
            float y = 10 - (i + 1) * 14;
            hamon.QuadTo(-10 + (i % 2) * 7, y + 7, -5 + i * 1.2f, y);
        }

        Ink.Stroke(c, hamon, SKColors.White.WithAlpha(200), 2.5f);
        // The oval covers the blade's lower end at y = 18, and its bottom at 34 is where the wrap
        // begins.
        using var tsuba = new SKPath();
        tsuba.AddOval(new SKRect(-36, 12, 36, 34));
        Ink.Part(c, tsuba, Trim(t, 14, 32), Outline);
        using var wrap = Ink.RoundRect(new SKRect(-12, 34, 12, 120), 6);
        Ink.Part(c, wrap, t.Grip, Outline);
        using var diamonds = new SKPath();
        // Starts at 36, 50 and so on to 106 give six diamonds, 14 tall and touching at their
        // corners. The last ends at 120, exactly the bottom of the wrap, so a longer wrap needs a
        // new limit here.
        for (float y = 36; y < 112; y += 14)
        {
            diamonds.MoveTo(0, y);
            diamonds.LineTo(9, y + 7);
            diamonds.LineTo(0, y + 14);
            diamonds.LineTo(-9, y + 7);
            diamonds.Close();
        }

        Ink.Fill(c, diamonds, t.TrimLight);
        Ink.Stroke(c, diamonds, Ink.Darker(t.Grip, 0.5f), 1.5f);
        Band(c, t, 122, 14, 8);
    }

    public static void Jian(SKCanvas c, WeaponTier t)
    {
        Blade(c, t, -148, 10, 13, 24);
        using var guard = new SKPath();
        guard.MoveTo(-36, 0);
        // The upper edge dips to half its control height, y = 13 in the middle, and the gem below
        // is centred on that point.
        guard.QuadTo(0, 26, 36, 0);
        guard.LineTo(20, 22);
        guard.LineTo(-20, 22);
        guard.Close();
        Ink.Part(c, guard, Trim(t, 0, 24), Outline);
        Gem(c, t, 0, 13, 6);
        Grip(c, t, 22, 84, 9);
        using var ring = Ink.Circle(0, 96, 12);
        Ink.Stroke(c, ring, Ink.OutlineColor, 10);
        Ink.Stroke(c, ring, t.TrimLight, 5);
        // The tassel hangs from the ring's lowest point, 96 + 12 = 108. Its red is fixed and does
        // not change with the tier.
        Tassel(c, new SKColor(0xE8, 0x30, 0x30), 0, 108, 40);
    }

    public static void GreatSword(SKCanvas c, WeaponTier t)
    {
        Blade(c, t, -150, 22, 32, 46);
        using var rune = new SKPath();
        for (int i = 0; i < 4; i++)
        {
            // The four runes are centred at -80, -56, -32 and -8. Each is 18 tall, so 6 of bare
            // blade remains between neighbours.
            float y = -80 + i * 24;
            rune.MoveTo(-7, y);
            rune.LineTo(0, y - 9);
            rune.LineTo(7, y);
            rune.LineTo(0, y + 9);
            rune.Close();
        }

        // The glow goes under the fill; in the other order it would blur the runes' edges.
        Ink.Glow(c, rune, 5, t.Gem);
        Ink.Fill(c, rune, Ink.Lighter(t.Gem, 0.5f));
        Guard(c, t, 20, 72, 17, curled: true);
        Gem(c, t, 0, 28, 12);
        Grip(c, t, 40, 94, 12);
        Pommel(c, t, 106, 16);
        Gem(c, t, 0, 106, 8);
    }
}
