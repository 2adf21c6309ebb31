/*
 * Draws white sliced panels and a grid of white tiles over a magenta backdrop, at positions and
 * window sizes that rarely land on whole pixels, and fails when a pixel inside a shape has lost
 * its white. The test builds the scene in a TestHost, steps it once, renders the resulting draw
 * list into an OffscreenFrame and reads the pixels back. The bounds of each shape are then turned
 * into pixels and passed to AssertCovered.
 */
using System.Numerics;
using Platform.Sdl;

namespace Platform.Tests.Desktop;

/// <summary>Pictures made of several pieces (nine slices, tiles side by side) drawn by the real renderer at fractional scales, on SDL's software renderer and on
/// OpenGL (emulated here, without a display): no backdrop shows between the pieces.</summary>
public sealed class SeamTests
{
    /// <summary>
    /// Magenta has no green and the pictures' white has full green, so one colour channel is enough
    /// to tell them apart.
    /// </summary>
    private static readonly Color Backdrop = new(1, 0, 1, 1);
    private static readonly Sprite Panel = new("Panel", PngWriter.Solid(48, 48, new Color(1, 1, 1, 1)), new Vector4(16, 16, 16, 16));
    private static readonly Sprite Tile = new("Tile", PngWriter.Solid(16, 16, new Color(1, 1, 1, 1)));

    [Theory]
    [InlineData(540, 960, null)]
    [InlineData(701, 533, null)]
    [InlineData(611, 1087, null)]
    [InlineData(1000, 1777, null)]
    [InlineData(1366, 768, null)]
    [InlineData(540, 960, "opengl")]
    [InlineData(701, 533, "opengl")]
    [InlineData(611, 1087, "opengl")]
    public void Sliced_pictures_and_tiles_show_no_backdrop_inside(int width, int height, string? driver)
    {
        using var t = new TestHost();
        t.Host.Display.Resize(width, height);
        SceneObject canvas = UiBuilder.Canvas();
        var wholes = new List<(Vector2 Centre, Vector2 Size)>();
        foreach ((Vector2 centre, Vector2 size) in new[]
        {
            (new Vector2(-201.3f, 402.7f), new Vector2(233.3f, 91.7f)),
            (new Vector2(117.9f, 433.1f), new Vector2(301.7f, 131.3f)),
            (new Vector2(-5.2f, -480.6f), new Vector2(600.1f, 120.9f)),
            (new Vector2(250.6f, 300.3f), new Vector2(77.7f, 57.9f)),
        })
        {
            Picture sliced = UiBuilder.Box(canvas, "Sliced", centre, size);
            sliced.Sprite = Panel;
            sliced.Type = PictureType.Sliced;
            wholes.Add((centre, size));
        }

        const int Columns = 6;
        // Neighbouring centres are one side apart, so the tiles share their edges: column 0 ends
        // at -271.1 + 90.37 = -180.73, where column 1 begins.
        const float Side = 90.37f;
        var gridCorner = new Vector2(-271.1f, -320.9f);
        for (int row = 0; row < Columns; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var centre = gridCorner + new Vector2((column + 0.5f) * Side, (row + 0.5f) * Side);
                UiBuilder.Box(canvas, "Tile", centre, new Vector2(Side, Side)).Sprite = Tile;
            }
        }

        // The grid is checked as one square of 6 * 90.37 = 542.22, so the joins between tiles lie
        // inside the checked area.
        wholes.Add((gridCorner + new Vector2(Columns * Side / 2), new Vector2(Columns * Side)));
        t.Host.Step();

        using var frame = new OffscreenFrame(width, height, driver: driver);
        // Without this check, a fall back to another renderer could pass as an OpenGL run.
        Assert.Equal(driver ?? "software", frame.RendererName);
        frame.Fill(Backdrop);
        frame.Draw(UiSystem.Of(t.Engine)!.DrawList);
        byte[] pixels = frame.Pixels();
        CanvasViewport viewport = t.Host.Display.Viewport;
        foreach ((Vector2 centre, Vector2 size) in wholes)
        {
            Vector2 lowerLeft = viewport.CanvasToPixel(UiBuilder.CanvasPoint(centre - (size / 2)));
            Vector2 upperRight = viewport.CanvasToPixel(UiBuilder.CanvasPoint(centre + (size / 2)));
            // Canvas y grows upwards and pixel y downwards, so the top comes from the upper right
            // corner. Edges are rounded inwards and moved one pixel more, to leave out blended
            // borders: 10.3 to 50.7 is checked from 12 up to, not including, 49.
            AssertCovered(pixels, width, (int)MathF.Ceiling(lowerLeft.X) + 1, (int)MathF.Ceiling(upperRight.Y) + 1, (int)MathF.Floor(upperRight.X) - 1, (int)MathF.Floor(lowerLeft.Y) - 1);
        }
    }

    /// <summary>Every pixel from (left, top) to (right, bottom) exclusive is the pictures' white, none the backdrop's magenta or a mix.</summary>
    private static void AssertCovered(byte[] pixels, int width, int left, int top, int right, int bottom)
    {
        var seams = new List<string>();
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                // Four bytes make a pixel and the second is green. A tenth of backdrop mixed in
                // gives about 230, below the limit; only the first five places are kept for the
                // message.
                if (pixels[(((y * width) + x) * 4) + 1] < 250 && seams.Count < 5)
                {
                    seams.Add("(" + x + ", " + y + ")");
                }
            }
        }

        Assert.True(seams.Count == 0, "backdrop shows at " + string.Join(", ", seams) + " inside " + left + ", " + top + " to " + right + ", " + bottom);
    }
}
