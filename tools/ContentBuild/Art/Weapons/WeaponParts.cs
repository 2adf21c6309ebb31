/*
 * Supplies the shared parts and shaders from which the weapon classes assemble their pictures.
 * Each part builds a path, fills it with a gradient from the tier's colours or a given colour, and
 * adds the dark outline, so weapons of one tier look alike. Parts paint straight onto the canvas
 * in call order and leave its state as they found it, which matters because WeaponArt restores its
 * own layer after the design has run. Shader limits are in the weapon's coordinates, so they must
 * be the part's own edges.
 */
using SkiaSharp;

namespace ContentBuild.Art.Weapons;

/// <summary>Parts weapons are built from, drawn in a frame where the weapon points up along −y and x = 0 is its axis.</summary>
internal static class WeaponParts
{
    /// <summary>
    /// Standard outline width. Small parts use a fraction of it, such as 0.7 for 3.5, so that the
    /// outline doesn't swamp them.
    /// </summary>
    public const float Outline = 5f;

    /// <summary>Metal shaded across its width: bright on the left edge, dark on the right.</summary>
    public static SKShader Metal(WeaponTier tier, float left, float right) =>
        Ink.Linear(new SKPoint(left, 0), new SKPoint(right, 0), tier.MetalLight, tier.Metal, tier.MetalDark);

    /// <summary>
    /// Shades from top to bottom, unlike Metal, so it takes y limits and suits pieces that lie
    /// across the axis.
    /// </summary>
    public static SKShader Trim(WeaponTier tier, float top, float bottom) =>
        Ink.Vertical(top, bottom, tier.TrimLight, tier.TrimDark);

    /// <summary>A straight double-edged blade from the tip down to the guard, with a bright ridge.</summary>
    public static void Blade(SKCanvas c, WeaponTier tier, float tipY, float baseY, float halfWidth, float tipLength)
    {
        using var blade = new SKPath();
        blade.MoveTo(0, tipY);
        blade.LineTo(halfWidth, tipY + tipLength);
        blade.LineTo(halfWidth, baseY);
        blade.LineTo(-halfWidth, baseY);
        blade.LineTo(-halfWidth, tipY + tipLength);
        blade.Close();
        Ink.Part(c, blade, Metal(tier, -halfWidth, halfWidth), Outline);
        using var ridge = new SKPath();
        // The ridge starts halfway down the tip and stops 4 units above the base, which keeps it
        // off the outline at both ends.
        ridge.MoveTo(0, tipY + tipLength * 0.5f);
        ridge.LineTo(0, baseY - 4);
        Ink.Stroke(c, ridge, tier.MetalLight.WithAlpha(220), 3f);
        using var edge = new SKPath();
        // The highlight runs 4 units inside the left edge, the side that Metal makes bright. A
        // blade with a half width of 4 or less would push it onto or past the axis.
        edge.MoveTo(-halfWidth + 4, tipY + tipLength + 2);
        edge.LineTo(-halfWidth + 4, baseY - 4);
        Ink.Stroke(c, edge, SKColors.White.WithAlpha(140), 2.5f);
    }

    /// <summary>A cross guard: a bar with rounded ends, optionally curled upwards at the tips.</summary>
    public static void Guard(SKCanvas c, WeaponTier tier, float y, float halfWidth, float height, bool curled)
    {
        using var guard = new SKPath();
        if (curled)
        {
            // Here y is the top of the bar at the axis, and the tips rise above it. With y = 0,
            // halfWidth 40 and height 10 the tips are at (±40, -14) and the underside runs from
            // -22 to 22 at y = 10.
            guard.MoveTo(-halfWidth, y - height * 1.4f);
            guard.QuadTo(-halfWidth * 0.6f, y, 0, y);
            guard.QuadTo(halfWidth * 0.6f, y, halfWidth, y - height * 1.4f);
            guard.QuadTo(halfWidth + height * 0.5f, y + height * 0.2f, halfWidth * 0.55f, y + height);
            guard.LineTo(-halfWidth * 0.55f, y + height);
            guard.QuadTo(-halfWidth - height * 0.5f, y + height * 0.2f, -halfWidth, y - height * 1.4f);
            guard.Close();
        }
        else
        {
            guard.AddRoundRect(new SKRect(-halfWidth, y, halfWidth, y + height), height * 0.5f, height * 0.5f);
        }

        Ink.Part(c, guard, Trim(tier, y - height, y + height), Outline);
    }

    /// <summary>A wrapped grip between two heights.</summary>
    public static void Grip(SKCanvas c, WeaponTier tier, float top, float bottom, float halfWidth)
    {
        using var grip = Ink.RoundRect(new SKRect(-halfWidth, top, halfWidth, bottom), halfWidth * 0.6f);
        Ink.Fill(c, grip, Ink.Linear(new SKPoint(-halfWidth, 0), new SKPoint(halfWidth, 0), Ink.Lighter(tier.Grip, 0.35f), tier.Grip, Ink.Darker(tier.Grip, 0.4f)));
        c.Save();
        // The wrap lines overshoot the grip on purpose and are cut to its shape by this clip.
        // Restore has to come before the outline, or the outer half of that stroke would be cut
        // away too.
        c.ClipPath(grip, SKClipOperation.Intersect, true);
        using var wrap = new SKPath();
        for (float y = top - halfWidth; y < bottom + halfWidth; y += 9)
        {
            wrap.MoveTo(-halfWidth - 1, y + halfWidth);
            wrap.LineTo(halfWidth + 1, y);
        }

        Ink.Stroke(c, wrap, Ink.Darker(tier.Grip, 0.5f), 2.2f);
        c.Restore();
        Ink.Stroke(c, grip, Ink.OutlineColor, Outline);
    }

    /// <summary>A wooden or metal pole along the axis.</summary>
    public static void Shaft(SKCanvas c, SKColor color, float top, float bottom, float halfWidth)
    {
        // The corner radius equals the half width, which rounds both ends into half circles.
        using var shaft = Ink.RoundRect(new SKRect(-halfWidth, top, halfWidth, bottom), halfWidth);
        Ink.Part(c, shaft, Ink.Linear(new SKPoint(-halfWidth, 0), new SKPoint(halfWidth, 0), Ink.Lighter(color, 0.35f), color, Ink.Darker(color, 0.35f)), Outline);
    }

    /// <summary>A metal ring around a shaft.</summary>
    public static void Band(SKCanvas c, WeaponTier tier, float y, float halfWidth, float height)
    {
        // Here y is the middle of the band, not its top: y = -62 with height 14 covers -69 to -55.
        using var band = Ink.RoundRect(new SKRect(-halfWidth, y - height / 2, halfWidth, y + height / 2), 3);
        Ink.Part(c, band, Trim(tier, y - height / 2, y + height / 2), Outline * 0.7f);
    }

    /// <summary>
    /// Always sits on the axis, with y as its centre. The light spot is moved up and left by 0.3 of
    /// the radius, and the gradient reaches 1.4 radii, about the distance from that spot to the far
    /// edge.
    /// </summary>
    public static void Pommel(SKCanvas c, WeaponTier tier, float y, float radius)
    {
        using var pommel = Ink.Circle(0, y, radius);
        Ink.Part(c, pommel, Ink.Radial(new SKPoint(-radius * 0.3f, y - radius * 0.3f), radius * 1.4f, tier.TrimLight, tier.TrimDark), Outline);
    }

    /// <summary>A faceted round gem with a highlight.</summary>
    public static void Gem(SKCanvas c, WeaponTier tier, float x, float y, float radius)
    {
        using var gem = Ink.Circle(x, y, radius);
        // Offsets and sizes are shares of the radius, so the gem looks the same at any size. The
        // gradient ends at 1.3 radii, before the far edge at about 1.46, so the lower right
        // reaches the full dark shade.
        Ink.Part(c, gem, Ink.Radial(new SKPoint(x - radius * 0.3f, y - radius * 0.35f), radius * 1.3f, Ink.Lighter(tier.Gem, 0.6f), tier.Gem, Ink.Darker(tier.Gem, 0.45f)), Outline * 0.7f);
        using var shine = Ink.Circle(x - radius * 0.35f, y - radius * 0.35f, radius * 0.28f);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(230));
    }

    /// <summary>A glowing orb, for staffs.</summary>
    public static void Orb(SKCanvas c, SKColor color, float x, float y, float radius)
    {
        using var orb = Ink.Circle(x, y, radius);
        // The glow is painted first and grows with the orb, so only the part outside its rim stays
        // visible.
        Ink.Glow(c, orb, radius * 0.6f, color.WithAlpha(200));
        Ink.Part(c, orb, Ink.Radial(new SKPoint(x - radius * 0.3f, y - radius * 0.35f), radius * 1.4f, SKColors.White, Ink.Lighter(color, 0.2f), Ink.Darker(color, 0.4f)), Outline * 0.8f);
        using var shine = Ink.Circle(x - radius * 0.35f, y - radius * 0.4f, radius * 0.25f);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(235));
    }

    /// <summary>A silk cord hanging from a point, ending in a tassel.</summary>
    public static void Tassel(SKCanvas c, SKColor color, float x, float y, float length)
    {
        using var cord = new SKPath();
        cord.MoveTo(x, y);
        // The cord ends at 0.7 of the length and the tuft starts at 0.65, so they overlap without
        // a gap. The tuft hangs down to 1.15: from y = -46 with length 36 it spans -22.6 to -4.6.
        // Sideways offsets are fixed and don't grow with length.
        cord.QuadTo(x + 14, y + length * 0.5f, x + 6, y + length * 0.7f);
        Ink.Stroke(c, cord, Ink.OutlineColor, 7);
        Ink.Stroke(c, cord, color, 3.5f);
        using var tuft = new SKPath();
        tuft.MoveTo(x + 6, y + length * 0.65f);
        tuft.LineTo(x + 16, y + length * 1.15f);
        tuft.LineTo(x - 4, y + length * 1.15f);
        tuft.Close();
        Ink.Part(c, tuft, Ink.Vertical(y + length * 0.65f, y + length * 1.15f, Ink.Lighter(color, 0.3f), Ink.Darker(color, 0.3f)), 3.5f);
    }
}
