using ContentBuild.Art.Ui;
using ContentBuild.Art.Weapons;
using SkiaSharp;

namespace ContentBuild.Art;

/// <summary>The game's icon: the two best blades crossed over light rays on a glossy sky-blue tile, drawn at any square size.</summary>
internal static class GameIcon
{
    /// <summary>The side the icon is drawn at; other sizes are scaled from this drawing.</summary>
    private const float Side = 512f;

    /// <summary>The icon as PNG bytes of the given side.</summary>
    public static byte[] Png(int size)
    {
        using SKBitmap bitmap = Render(size);
        return SpriteEncoder.Png(bitmap);
    }

    /// <summary>The icon as a transparent square bitmap of the given side.</summary>
    private static SKBitmap Render(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Side);
        Draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    private static void Draw(SKCanvas c)
    {
        var tile = new SKRect(Side * 0.04f, Side * 0.04f, Side * 0.96f, Side * 0.96f);
        using (var shadow = Ink.RoundRect(tile, Side * 0.2f))
        {
            Ink.Shadow(c, shadow, Side * 0.012f, Side * 0.012f, new SKColor(0, 0, 0, 90));
        }

        Glossy.Slab(c, tile, Side * 0.2f, Swatch.Blue, Side * 0.035f, gloss: 90);
        using var inside = Ink.RoundRect(SKRect.Inflate(tile, -Glossy.Outline, -Glossy.Outline), Side * 0.19f);
        c.Save();
        c.ClipPath(inside, SKClipOperation.Intersect, true);
        c.Save();
        c.Translate(Side * 0.05f, Side * 0.04f);
        Effects.LightRays(c, Side * 0.9f);
        c.Restore();
        using var meadow = new SKPath();
        meadow.AddOval(new SKRect(-Side * 0.2f, Side * 0.74f, Side * 1.2f, Side * 1.3f));
        Ink.Part(c, meadow, Ink.Vertical(Side * 0.74f, Side, Swatch.Green.Light, Swatch.Green.Body), 3);
        c.Restore();

        WeaponDesign katana = WeaponCatalog.All.First(design => design.Number == 1016);
        WeaponDesign greatsword = WeaponCatalog.All.First(design => design.Number == 1026);
        Weapon(c, katana, mirrored: true);
        Weapon(c, greatsword, mirrored: false);
        Ink.Sparkle(c, Side * 0.76f, Side * 0.22f, Side * 0.07f, SKColors.White);
        Ink.Sparkle(c, Side * 0.24f, Side * 0.7f, Side * 0.045f, SKColors.White.WithAlpha(230));
    }

    /// <summary>A weapon picture filling most of the tile; mirrored ones lean the other way, so two cross.</summary>
    private static void Weapon(SKCanvas c, WeaponDesign design, bool mirrored)
    {
        c.Save();
        c.Translate(Side / 2, Side * 0.49f);
        c.Scale(mirrored ? -1 : 1, 1);
        float scale = Side * 0.86f / WeaponArt.Size;
        c.Scale(scale);
        c.Translate(-WeaponArt.Size / 2f, -WeaponArt.Size / 2f);
        WeaponArt.Draw(c, design);
        c.Restore();
    }
}
