using SkiaSharp;

namespace ContentBuild.Art.Weapons;

/// <summary>Frames a weapon design as a 256×256 picture: halo for the higher ranks, soft shadow or glow, and sparkles.</summary>
internal static class WeaponArt
{
    public const int Size = 256;
    public const string Bundle = "weapons";

    /// <summary>Free space kept around the weapon for its outline glow.</summary>
    private const float Margin = 16f;

    /// <summary>Small weapons are enlarged at most this much, so outlines keep one weight across the set.</summary>
    private const float MaxScale = 1.15f;

    /// <summary>Side of the scratch picture a design is measured on.</summary>
    private const int Scratch = 512;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (WeaponDesign design in WeaponCatalog.All)
        {
            yield return new SpriteRecipe(Bundle, design.AssetName, Size, Size, default(SpriteBorder), c => Draw(c, design));
        }
    }

    /// <summary>Draws the framed weapon onto a canvas of <see cref="Size"/> by <see cref="Size"/>.</summary>
    public static void Draw(SKCanvas c, WeaponDesign design)
    {
        WeaponTier tier = design.Tier;
        const float mid = Size / 2f;
        if (tier.Shines)
        {
            using var halo = Ink.Circle(mid, mid, mid * 0.92f);
            Ink.Fill(c, halo, Ink.Radial(new SKPoint(mid, mid), mid * 0.92f, tier.Glow.WithAlpha((byte)(tier.Glow.Alpha * 0.8f)), tier.Glow.WithAlpha(0)));
        }

        using (var layer = new SKPaint())
        {
            layer.ImageFilter = tier.Rank >= 4
                ? SKImageFilter.CreateDropShadow(0, 0, 7 + tier.Rank, 7 + tier.Rank, tier.Glow.WithAlpha(255))
                : SKImageFilter.CreateDropShadow(3, 6, 3, 3, new SKColor(0, 0, 0, 70));
            c.SaveLayer(layer);
            SKRect bounds = MeasuredBounds(design);
            float scale = Math.Min(MaxScale, (Size - 2 * Margin) / Math.Max(bounds.Width, bounds.Height));
            c.Translate(mid, mid);
            c.Scale(scale);
            c.Translate(-bounds.MidX, -bounds.MidY);
            c.RotateDegrees(design.Angle);
            design.Draw(c, tier);
            c.Restore();
        }

        Sparkles(c, tier);
    }

    /// <summary>The painted area of the design, turned to its angle, around the axis origin.</summary>
    private static SKRect MeasuredBounds(WeaponDesign design)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Scratch, Scratch, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(Scratch / 2f, Scratch / 2f);
            canvas.RotateDegrees(design.Angle);
            design.Draw(canvas, design.Tier);
        }

        ReadOnlySpan<byte> alpha = bitmap.GetPixelSpan();
        int left = Scratch, top = Scratch, right = -1, bottom = -1;
        for (int y = 0; y < Scratch; y++)
        {
            ReadOnlySpan<byte> row = alpha.Slice(y * bitmap.RowBytes, Scratch);
            int first = row.IndexOfAnyExcept((byte)0);
            if (first < 0)
            {
                continue;
            }

            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept((byte)0));
            top = Math.Min(top, y);
            bottom = y;
        }

        if (right < 0)
        {
            throw new InvalidOperationException($"weapon {design.Number} draws nothing");
        }

        return new SKRect(left - Scratch / 2f, top - Scratch / 2f, right + 1 - Scratch / 2f, bottom + 1 - Scratch / 2f);
    }

    private static void Sparkles(SKCanvas c, WeaponTier tier)
    {
        if (!tier.Shines)
        {
            return;
        }

        ReadOnlySpan<float> spots = [52, 64, 14, 204, 72, 10, 190, 196, 12, 70, 196, 9, 214, 128, 8, 122, 30, 8];
        int count = Math.Min(spots.Length / 3, tier.Rank + 1);
        for (int i = 0; i < count; i++)
        {
            float size = spots[i * 3 + 2] * (0.8f + tier.Rank * 0.08f);
            Ink.Sparkle(c, spots[i * 3], spots[i * 3 + 1], size, SKColors.White.WithAlpha(235));
            Ink.Sparkle(c, spots[i * 3], spots[i * 3 + 1], size * 0.5f, Ink.Lighter(tier.Glow, 0.3f).WithAlpha(255));
        }
    }
}
