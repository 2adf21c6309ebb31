/*
 * Checks the draw commands the interface produces: their order, colour, clipping, scaling and the
 * geometry of the picture types. Each test builds a canvas with UiBuilder, steps the host once and
 * then reads DrawList from UiSystem, since the list reflects the elements only after a step.
 * Positions are given from the canvas centre, and at the default window size that centre lies at
 * (360, 640) in the drawn coordinates. Quad corners run lower left, upper left, upper right, lower
 * right, from P0 to P3.
 */
using System.Numerics;

namespace Platform.Tests.Ui;

public sealed class DrawListTests
{
    private static readonly Sprite Square = new("square", PngWriter.Solid(8, 8, Color.White));

    [Fact]
    public void Elements_are_drawn_parent_first_then_children_in_sibling_order()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        Picture back = UiBuilder.Box(canvas, "Back", Vector2.Zero, new Vector2(100, 100));
        Picture a = UiBuilder.Box(back.SceneObject, "A", Vector2.Zero, new Vector2(10, 10));
        Picture b = UiBuilder.Box(back.SceneObject, "B", Vector2.Zero, new Vector2(20, 20));
        Picture hidden = UiBuilder.Box(back.SceneObject, "Hidden", Vector2.Zero, new Vector2(30, 30));
        hidden.SceneObject.SetActive(false);
        // Moves A behind B in sibling order, so B is drawn first. The different widths identify
        // the elements in the commands, and the inactive one yields none.
        a.SceneObject.SetAsLastSibling();
        t.Host.Step();

        ReadOnlySpan<DrawCommand> commands = UiSystem.Of(t.Engine)!.DrawList.Commands;
        Assert.Equal(3, commands.Length);
        Assert.Equal(100, Width(commands[0]), 3);
        Assert.Equal(20, Width(commands[1]), 3);
        Assert.Equal(10, Width(commands[2]), 3);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_a_mask_clips_its_children()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        Picture panel = UiBuilder.Box(canvas, "Panel", Vector2.Zero, new Vector2(200, 100));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.SceneObject.AddComponent<Mask>();
        // The child spans X 460 to 560 while the panel ends at 460, so it lies wholly beyond the
        // mask, yet its command is still in the list with the clip attached.
        Picture child = UiBuilder.Box(panel.SceneObject, "Child", new Vector2(150, 0), new Vector2(100, 100));
        child.Color = new Color(1, 0, 0, 0.5f);
        t.Host.Step();

        DrawList list = UiSystem.Of(t.Engine)!.DrawList;
        Assert.Equal(0.5f, list[0].Color.A);
        // The group's 0.5 times the child's own 0.5.
        Assert.Equal(0.25f, list[1].Color.A);
        Assert.Equal(new Rect(260, 590, 200, 100), list.Clips[list[1].Clip]);
        // The mask applies to children only; the panel's own picture keeps the full canvas as its
        // clip.
        Assert.Equal(new Rect(0, 0, 720, 1280), list.Clips[list[0].Clip]);
    }

    [Fact]
    public void Window_size_scales_drawing_with_letterboxing()
    {
        using var t = new TestHost();
        t.Host.Display.Resize(1000, 1280);
        SceneObject canvas = UiBuilder.Canvas();
        UiBuilder.Box(canvas, "Full", Vector2.Zero, new Vector2(720, 1280));
        t.Host.Step();

        DrawCommand full = UiSystem.Of(t.Engine)!.DrawList[0];
        // The height allows a scale of 1 and the width 1000 / 720, and the smaller one wins. The
        // spare 280 of width is split into margins of 140 on each side.
        Assert.Equal(new Vector2(140, 0), full.P0);
        Assert.Equal(new Vector2(860, 1280), full.P2);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.75f, 100f, 75f)]
    public void Linear_fill_draws_the_filled_part_only(FillMethod method, int origin, float amount, float width, float height)
    {
        using var t = new TestHost();
        Picture bar = UiBuilder.Box(UiBuilder.Canvas(), "Bar", Vector2.Zero, new Vector2(100, 100));
        bar.Sprite = Square;
        bar.Type = PictureType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        t.Host.Step();

        DrawCommand quad = UiSystem.Of(t.Engine)!.DrawList[0];
        Assert.Equal(width, quad.P3.X - quad.P0.X, 3);
        Assert.Equal(height, quad.P1.Y - quad.P0.Y, 3);
        // The bar spans 310 to 410. Origin 1 fills from the right, so its right edge stays at 410;
        // the other cases keep the left edge at 310.
        Assert.Equal(origin == 1 ? 410f : 310f, origin == 1 ? quad.P3.X : quad.P0.X, 3);
        // The texture range shrinks along with the quad, so the sprite is cut off and not
        // squeezed.
        Assert.Equal(amount, method == FillMethod.Horizontal ? quad.Uv3.X - quad.Uv0.X : quad.Uv1.Y - quad.Uv0.Y, 3);
    }

    /// <summary>
    /// The counts fit a fan from the centre that starts at the middle of a side and is split at the
    /// corners: a quarter passes one corner and needs two triangles, a half passes two, and a full
    /// turn passes four.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2, 2500f)]
    [InlineData(0.5f, 3, 5000f)]
    [InlineData(1f, 5, 10000f)]
    public void Radial_fill_covers_its_share_of_the_rectangle(float amount, int triangles, float area)
    {
        using var t = new TestHost();
        Picture dial = UiBuilder.Box(UiBuilder.Canvas(), "Dial", Vector2.Zero, new Vector2(100, 100));
        dial.Type = PictureType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.FillAmount = amount;
        t.Host.Step();

        DrawList list = UiSystem.Of(t.Engine)!.DrawList;
        Assert.Equal(triangles, list.Count);
        float covered = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Vector2 a = list[i].P0;
            Vector2 b = list[i].P1;
            Vector2 c = list[i].P2;
            // Half the absolute cross product of two edges is the triangle's area; taking the
            // absolute value makes the winding irrelevant.
            covered += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }

        Assert.Equal(area, covered, 1);
    }

    [Fact]
    public void Sliced_picture_keeps_its_borders_and_stretches_the_middle()
    {
        using var t = new TestHost();
        var sprite = new Sprite("frame", PngWriter.Solid(30, 30, Color.White), new Vector4(10, 10, 10, 10));
        Picture frame = UiBuilder.Box(UiBuilder.Canvas(), "Frame", Vector2.Zero, new Vector2(200, 100));
        frame.Sprite = sprite;
        frame.Type = PictureType.Sliced;
        t.Host.Step();

        DrawList list = UiSystem.Of(t.Engine)!.DrawList;
        // Three columns by three rows. The width of 200 splits into 10, 180 and 10, and a 10 pixel
        // border of a 30 pixel sprite takes a third of the texture.
        Assert.Equal(9, list.Count);
        Assert.Equal(10, Width(list[0]), 3);
        Assert.Equal(180, Width(list[1]), 3);
        Assert.Equal(1 / 3f, list[0].Uv3.X - list[0].Uv0.X, 3);
    }

    [Fact]
    public void Preserved_aspect_centres_the_sprite()
    {
        using var t = new TestHost();
        Picture wide = UiBuilder.Box(UiBuilder.Canvas(), "Wide", Vector2.Zero, new Vector2(200, 200));
        wide.Sprite = new Sprite("wide", PngWriter.Solid(40, 20, Color.White));
        wide.PreserveAspect = true;
        t.Host.Step();

        DrawCommand quad = UiSystem.Of(t.Engine)!.DrawList[0];
        Assert.Equal(200, Width(quad), 3);
        // A 2:1 sprite in a 200 by 200 box is limited by width, so it becomes 200 by 100 and
        // starts 50 below the centre at 640.
        Assert.Equal(100, quad.P1.Y - quad.P0.Y, 3);
        Assert.Equal(640 - 50, quad.P0.Y, 3);
    }

    /// <summary>
    /// Holds for upright quads, where P0 and P3 are the two lower corners; the triangles of a
    /// radial fill need the area sum instead.
    /// </summary>
    private static float Width(DrawCommand command) => command.P3.X - command.P0.X;
}
