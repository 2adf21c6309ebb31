/*
 * Checks what sprites and fonts read from their raw bytes, and that unusable bytes raise
 * InvalidDataException on construction.
 */
using System.Numerics;

namespace Platform.Tests.Assets;

public sealed class AssetTests
{
    [Fact]
    public void A_sprite_reads_its_size_from_the_png_header()
    {
        byte[] png = PngWriter.Solid(37, 21, Color.Red);
        var sprite = new Sprite("UI1001.png", png, new Vector4(1, 2, 3, 4), new Rect(5, 6, 10, 8));
        // The texture size comes from the image, but Width follows the given rectangle: 10, not
        // 37. Without a rectangle the sprite covers the whole texture.
        Assert.Equal(37, sprite.TextureWidth);
        Assert.Equal(21, sprite.TextureHeight);
        Assert.Equal(10, sprite.Width);
        Assert.True(sprite.HasBorder);
        Assert.Equal(21, new Sprite("whole", png).Height);
    }

    [Fact]
    public void Bytes_that_are_not_a_png_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => new Sprite("bad", new byte[40]));
    }

    [Fact]
    public void A_font_gives_metrics_and_knows_its_characters()
    {
        Font font = UiBuilder.TestFont;
        // These numbers belong to the test font and change if it is replaced.
        Assert.Equal(1000, font.UnitsPerEm);
        Assert.Equal(1160, font.Ascent);
        Assert.Equal(-288, font.Descent);
        Assert.True(font.HasGlyph('武'));
        Assert.Equal(1000, font.Advance('武'));
        Assert.Equal(608, font.Advance('A'));
        Assert.False(font.HasGlyph('龘'));
        // A missing character has no width and raises no error.
        Assert.Equal(0, font.Advance('龘'));
        Assert.Throws<InvalidDataException>(() => new Font("bad", new byte[64]));
    }
}
