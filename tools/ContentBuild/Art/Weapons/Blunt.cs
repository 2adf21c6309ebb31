/*
 * Paints four blunt weapons, one per public method, pointing up along −y around the axis x = 0.
 * Parts are laid down from back to front, because a later part covers an earlier one: shaft or
 * body first, then the head, then gems and grip. No state is kept between calls, so a design comes
 * out the same when WeaponArt draws it twice, once to measure it and once for the picture.
 */
using SkiaSharp;
using static ContentBuild.Art.Weapons.WeaponParts;

namespace ContentBuild.Art.Weapons;

/// <summary>Clubs, hammers and maces.</summary>
internal static class Blunt
{
    public static void Club(SKCanvas c, WeaponTier t)
    {
        using var club = new SKPath();
        club.MoveTo(-10, 128);
        club.LineTo(-14, 40);
        club.QuadTo(-40, -60, -34, -112);
        club.QuadTo(0, -156, 34, -112);
        club.QuadTo(40, -60, 14, 40);
        club.LineTo(10, 128);
        club.Close();
        Ink.Part(c, club, Ink.Linear(new SKPoint(-36, 0), new SKPoint(36, 0), Ink.Lighter(t.Wood, 0.35f), t.Wood, Ink.Darker(t.Wood, 0.4f)), Outline);
        // The two stud rows follow the club as it narrows downwards: row 0 has y = -96 and half
        // width 36, row 1 has y = -44 and half width 30. The outer studs therefore sit at x =
        // ±21.6, then ±18.
        for (int i = 0; i < 2; i++)
        {
            float y = -96 + i * 52;
            float half = 36 - i * 6;
            Band(c, t, y, half, 12);
            for (int k = -1; k <= 1; k++)
            {
                using var stud = new SKPath();
                float x = k * half * 0.6f;
                stud.MoveTo(x, y - 20);
                // The stud's base at y - 6 is the top edge of the 12-high band centred on y, so
                // the stud stands on the band.
                stud.LineTo(x + 7, y - 6);
                stud.LineTo(x - 7, y - 6);
                stud.Close();
                Ink.Part(c, stud, Metal(t, x - 7, x + 7), 3.5f);
            }
        }

        Grip(c, t, 80, 130, 12);
    }

    public static void WarHammer(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.Wood, -110, 136, 9);
        using var head = Ink.RoundRect(new SKRect(-58, -132, 58, -76), 10);
        Ink.Part(c, head, Ink.Vertical(-132, -76, t.MetalLight, t.Metal, t.MetalDark), Outline);
        using var faces = new SKPath();
        faces.AddRoundRect(new SKRect(-66, -126, -54, -82), 4, 4);
        faces.AddRoundRect(new SKRect(54, -126, 66, -82), 4, 4);
        Ink.Part(c, faces, Trim(t, -126, -82), Outline);
        using var spike = new SKPath();
        spike.MoveTo(0, -158);
        spike.LineTo(12, -130);
        spike.LineTo(-12, -130);
        spike.Close();
        Ink.Part(c, spike, Metal(t, -12, 12), Outline);
        Gem(c, t, 0, -104, 10);
        Grip(c, t, 70, 126, 11);
    }

    public static void MorningStar(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.TrimDark, -60, 134, 9);
        using var spikes = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Spikes are 36° apart. (cx, cy) is the unit vector outwards and (px, py) the same
            // vector turned a quarter, which spreads the base. For i = 0 the tip is (0, -162) and
            // the base corners are (±11, -128).
            double a = i * Math.PI / 5;
            float cx = (float)Math.Sin(a), cy = (float)-Math.Cos(a);
            float px = -cy, py = cx;
            spikes.MoveTo(cx * 70, -92 + cy * 70);
            spikes.LineTo(cx * 36 + px * 11, -92 + cy * 36 + py * 11);
            spikes.LineTo(cx * 36 - px * 11, -92 + cy * 36 - py * 11);
            spikes.Close();
        }

        Ink.Part(c, spikes, Metal(t, -70, 70), 4);
        // Must follow the spikes: the radius of 44 hides their base corners, which lie about 37.6
        // from the centre.
        using var ball = Ink.Circle(0, -92, 44);
        Ink.Part(c, ball, Ink.Radial(new SKPoint(-14, -108), 62, t.MetalLight, t.Metal, t.MetalDark), Outline);
        Gem(c, t, 0, -92, 13);
        Band(c, t, -44, 14, 12);
        Grip(c, t, 64, 124, 11);
        Pommel(c, t, 134, 13);
    }

    public static void JadeMaul(SKCanvas c, WeaponTier t)
    {
        Shaft(c, t.TrimDark, -100, 138, 10);
        using var head = new SKPath();
        head.MoveTo(-64, -140);
        head.QuadTo(0, -160, 64, -140);
        head.QuadTo(78, -104, 64, -68);
        head.QuadTo(0, -50, -64, -68);
        head.QuadTo(-78, -104, -64, -140);
        head.Close();
        Ink.Part(c, head, Ink.Radial(new SKPoint(-20, -118), 90, t.MetalLight, t.Metal, t.MetalDark), Outline);
        using var rims = new SKPath();
        rims.MoveTo(-40, -148);
        rims.QuadTo(-52, -104, -40, -60);
        rims.MoveTo(40, -148);
        rims.QuadTo(52, -104, 40, -60);
        // The wide dark stroke goes first, so the narrower trim on top leaves 3 units of outline
        // on either side.
        Ink.Stroke(c, rims, Ink.OutlineColor, 12);
        Ink.Stroke(c, rims, t.TrimLight, 6);
        Gem(c, t, 0, -104, 14);
        Gem(c, t, -58, -104, 6);
        Gem(c, t, 58, -104, 6);
        Grip(c, t, 72, 128, 12);
        Pommel(c, t, 138, 14);
    }
}
