/*
 * Checks where RectLayout puts rectangles and how CanvasViewport maps the canvas to the screen.
 * World coordinates have their origin at the bottom left of a 720 by 1280 canvas whose centre is
 * (360, 640), while local positions are measured from the parent's pivot. The expected values
 * follow from anchors, insets and scale.
 */
using System.Numerics;

namespace Platform.Tests.Ui;

public sealed class RectLayoutTests
{
    [Fact]
    public void Anchors_pivot_and_size_place_the_rectangle_in_the_parent()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        var obj = new SceneObject("TopRight");
        obj.SetParent(canvas);
        RectLayout layout = obj.AddComponent<RectLayout>();
        layout.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(100, 50), new Vector2(-10, -20));

        // The parent's top right corner is (720, 1280); the offset moves the pivot to (710, 1260),
        // and subtracting the size of 100 by 50 gives (610, 1210). Relative to the canvas centre
        // that pivot is (350, 620).
        Assert.Equal(new Rect(610, 1210, 100, 50), layout.WorldRect());
        Assert.Equal(new Vector2(-10, -20), layout.AnchoredPosition);
        Assert.Equal(new Vector3(350, 620, 0), obj.LocalPosition);
    }

    [Fact]
    public void Stretched_element_follows_insets_and_nested_scale()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        SceneObject panel = UiBuilder.Element(canvas, "Panel", Vector2.Zero, new Vector2(400, 200));
        panel.LocalScale = new Vector3(2, 2, 1);
        var inner = new SceneObject("Inner");
        inner.SetParent(panel);
        RectLayout layout = inner.AddComponent<RectLayout>();
        layout.Stretch(left: 10, bottom: 20, right: 30, top: 40);

        // Insets leave 400 - 10 - 30 = 360 by 200 - 20 - 40 = 140, and uneven insets shift the
        // centre by (10 - 30) / 2 = -10. The doubled panel starts at (-40, 440), so the scaled
        // insets of 20 and 40 lead to (-20, 480).
        Assert.Equal(new Vector2(360, 140), layout.Size);
        Assert.Equal(new Vector2(-10, -10), layout.AnchoredPosition);
        Assert.Equal(new Rect(-20, 480, 720, 280), layout.WorldRect());
    }

    [Fact]
    public void Anchored_position_is_kept_when_the_parent_grows()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        SceneObject panel = UiBuilder.Element(canvas, "Panel", Vector2.Zero, new Vector2(200, 200));
        var child = new SceneObject("Corner");
        child.SetParent(panel);
        RectLayout corner = child.AddComponent<RectLayout>();
        corner.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(20, 20), Vector2.Zero);
        t.Host.Step();

        panel.GetComponent<RectLayout>()!.SizeDelta = new Vector2(400, 300);
        t.Host.Step();

        Assert.Equal(Vector2.Zero, corner.AnchoredPosition);
        // The grown panel's top right corner is (360 + 200, 640 + 150) = (560, 790), and the 20 by
        // 20 child hangs from it.
        Assert.Equal(new Rect(540, 770, 20, 20), corner.WorldRect());
    }

    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.75f, 0f, 0f)]
    [InlineData(1000, 1280, 1f, 140f, 0f)]
    [InlineData(720, 1600, 1f, 0f, 160f)]
    [InlineData(360, 1280, 0.5f, 0f, 320f)]
    public void Canvas_scales_uniformly_and_letterboxes(int width, int height, float scale, float offsetX, float offsetY)
    {
        // The smaller of the two axis ratios wins and the rest is split evenly: 360 by 1280 gives
        // min(0.5, 1) = 0.5, a picture 640 high and bars of 320.
        CanvasViewport viewport = CanvasViewport.Fit(Display.ReferenceSize, width, height);
        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(offsetX, viewport.OffsetX, 3);
        Assert.Equal(offsetY, viewport.OffsetY, 3);
        Assert.Equal(new Vector2(360, 640), viewport.ScreenToCanvas(new Vector2(width / 2f, height / 2f)));
        // Canvas y runs up and pixel y down, so the canvas origin lands at the bottom of the
        // picture, above the lower bar.
        Assert.Equal(new Vector2(offsetX, height - offsetY), viewport.CanvasToPixel(Vector2.Zero));
    }
}
