/*
 * Checks the positions and sizes that automatic layout gives to elements. Each test draws boxes
 * with probe styles whose fill colours differ in their red value, runs a frame, and finds each box
 * again by its colour. Probe styles have no padding or margin, so the expected rectangles follow
 * from the requested sizes alone. The expected values rest on a screen 720 pixels wide.
 */
using System.Numerics;

namespace Platform.Tests.GuiTests;

public sealed class GuiLayoutTests
{
    [Fact]
    public void Flexible_space_pushes_what_follows_to_the_far_edge()
    {
        using var f = new GuiFixture();
        f.Draw(() =>
        {
            GuiContext gui = Gui.Current;
            gui.BeginHorizontal();
            gui.Button("left", GuiSize.Of(100, 30), GuiFixture.Probe(10));
            gui.FlexibleSpace();
            gui.Button("right", GuiSize.Of(50, 30), GuiFixture.Probe(20));
            gui.EndHorizontal();
        });
        f.Driver.Frame();
        Assert.Equal(new Rect(0, 0, 100, 30), f.Driver.FillOf(Color.FromBytes(10, 1, 1)));
        // The flexible space takes all that is left over, so the 50 wide button starts at 720 - 50
        // = 670.
        Assert.Equal(new Rect(670, 0, 50, 30), f.Driver.FillOf(Color.FromBytes(20, 1, 1)));
    }

    [Fact]
    public void Stretching_elements_share_the_spare_width_equally()
    {
        using var f = new GuiFixture();
        f.Draw(() =>
        {
            GuiContext gui = Gui.Current;
            gui.BeginHorizontal();
            gui.Label("a", GuiFixture.Probe(10, stretch: true), GuiSize.OfHeight(20));
            gui.Label("b", GuiFixture.Probe(20), GuiSize.Of(120, 20));
            gui.Label("c", GuiFixture.Probe(30, stretch: true), GuiSize.OfHeight(20));
            gui.EndHorizontal();
        });
        f.Driver.Frame();
        // The fixed element takes 120 of 720, and the two stretching ones split the remaining 600
        // into 300 each.
        Assert.Equal(new Rect(0, 0, 300, 20), f.Driver.FillOf(Color.FromBytes(10, 1, 1)));
        Assert.Equal(new Rect(300, 0, 120, 20), f.Driver.FillOf(Color.FromBytes(20, 1, 1)));
        Assert.Equal(new Rect(420, 0, 300, 20), f.Driver.FillOf(Color.FromBytes(30, 1, 1)));
    }

    [Fact]
    public void A_vertical_group_stacks_fixed_heights_and_spaces_inside_the_style_padding()
    {
        using var f = new GuiFixture();
        // Copies the probe style and adds padding, so the group's own box can be found by its red
        // value of 5.
        var box = new GuiStyle(GuiFixture.Probe(5)) { Padding = GuiOffset.All(4) };
        f.Draw(() =>
        {
            GuiContext gui = Gui.Current;
            gui.BeginVertical(box, GuiSize.OfWidth(200));
            gui.Label("one", GuiFixture.Probe(10), GuiSize.Of(50, 30));
            gui.Space(12);
            gui.Label("two", GuiFixture.Probe(20), GuiSize.Of(50, 30));
            gui.EndVertical();
        });
        f.Driver.Frame();
        // The height adds up as 4 + 30 + 12 + 30 + 4 = 80. The width stays at the fixed 200,
        // because padding lies inside a fixed size.
        Assert.Equal(new Rect(0, 0, 200, 80), f.Driver.FillOf(Color.FromBytes(5, 1, 1)));
        Assert.Equal(new Rect(4, 4, 50, 30), f.Driver.FillOf(Color.FromBytes(10, 1, 1)));
        // The second label starts after the top padding, the first label and the space: 4 + 30 +
        // 12 = 46.
        Assert.Equal(new Rect(4, 46, 50, 30), f.Driver.FillOf(Color.FromBytes(20, 1, 1)));
    }

    [Fact]
    public void Elements_without_a_fixed_size_take_their_text_size_plus_padding()
    {
        using var f = new GuiFixture();
        var style = new GuiStyle(GuiFixture.Probe(10)) { Padding = new GuiOffset(3, 3, 2, 2), FontSize = 20 };
        f.Draw(() => Gui.Current.Label("纹理ab", style));
        f.Driver.Frame();
        // At size 20 the two wide glyphs take 20 each and the two Latin letters 11 each. Padding
        // adds 3 + 3 to the width and 2 + 2 to the line height of 25.
        Assert.Equal(new Rect(0, 0, 40 + 22 + 6, 25 + 4), f.Driver.FillOf(Color.FromBytes(10, 1, 1)));
    }

    [Fact]
    public void The_matrix_scales_what_is_drawn_and_where_the_pointer_hits()
    {
        using var f = new GuiFixture();
        int clicks = 0;
        f.Draw(() =>
        {
            GuiContext gui = Gui.Current;
            // Set on every pass, so that input passes and repaint use the same scale.
            gui.Matrix = Matrix4x4.CreateScale(2, 2, 1);
            if (gui.Button("press", GuiSize.Of(100, 40), GuiFixture.Probe(10)))
            {
                clicks++;
            }
        });
        f.Driver.Frame();
        Assert.Equal(new Rect(0, 0, 200, 80), f.Driver.FillOf(Color.FromBytes(10, 1, 1)));
        Assert.True(f.Driver.DrawList.TryFindText("press", out GuiDrawCommand run));
        // Text is scaled through its font size: 16 doubled gives 32.
        Assert.Equal(32, run.FontSize);
        // The point is outside the unscaled 100 by 40 button but inside the scaled one, where it
        // maps back to (95, 35). The click counts only if the pointer goes through the inverse of
        // the matrix.
        f.Driver.Click(new Vector2(190, 70));
        Assert.Equal(1, clicks);
    }
}
