/*
 * Checks the ratio between window points and screen pixels, and that a pointer position converted
 * with it lands on the right canvas spot.
 */
using System.Numerics;
using Platform.Sdl;

namespace Platform.Tests.Desktop;

public sealed class PixelDensityTests
{
    /// <summary>
    /// A zero in either size gives 1 on both axes, even where one axis could be divided: 1920 / 960
    /// is 2 in the fourth row.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960, 1, 1)]
    [InlineData(540, 960, 1080, 1920, 2, 2)]
    [InlineData(540, 960, 810, 1440, 1.5, 1.5)]
    [InlineData(0, 960, 1080, 1920, 1, 1)]
    [InlineData(540, 960, 0, 0, 1, 1)]
    public void The_density_is_pixels_per_point(int pointWidth, int pointHeight, int pixelWidth, int pixelHeight, float x, float y) =>
        Assert.Equal(new PixelDensity(x, y), PixelDensity.From(pointWidth, pointHeight, pixelWidth, pixelHeight));

    [Fact]
    public void On_a_dense_screen_the_canvas_is_drawn_in_pixels_and_a_pointer_in_points_lands_on_the_same_spot()
    {
        PixelDensity density = PixelDensity.From(540, 960, 1080, 1920);
        var display = new Display();
        display.Resize(1080, 1920);
        Assert.Equal(1.5f, display.Viewport.Scale);
        Vector2 pixel = density.ToPixels(270, 480);
        // The height is turned over because the canvas counts y from the bottom. (270, 480) points
        // are (540, 960) pixels, and dividing by the scale of 1.5 gives (360, 640).
        Vector2 canvas = display.Viewport.ScreenToCanvas(new Vector2(pixel.X, display.Height - pixel.Y));
        Assert.Equal(new Vector2(360, 640), canvas);
    }
}
