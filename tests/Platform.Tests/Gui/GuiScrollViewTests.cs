/*
 * Checks scroll range, wheel, scroll bar and clicks on hidden content. TallList draws a view 300
 * by 400 with 3000 pixels of content, which most tests share. The scroll offset is held by the
 * caller: it is passed in on every pass and replaced by the value that BeginScrollView returns, so
 * clamping and scrolling show up in the captured local.
 */
using System.Numerics;

namespace Platform.Tests.GuiTests;

public sealed class GuiScrollViewTests
{
    private const float ContentHeight = 3000;

    [Fact]
    public void The_range_is_the_content_height_and_the_offset_stays_inside_it()
    {
        using var f = new GuiFixture();
        Vector2 offset = new(0, 99_999);
        f.Draw(() => offset = TallList(offset));
        f.Driver.Frame();
        GuiScrollInfo view = Assert.Single(f.System.Context.ScrollViews);
        Assert.Equal(ContentHeight, view.ContentHeight);
        // The largest offset puts the end of the content at the bottom of the view: 3000 - 400 =
        // 2600.
        Assert.Equal(ContentHeight - 400, offset.Y);
        offset = new Vector2(0, -50);
        f.Driver.Frame();
        // A negative offset is brought back to the top.
        Assert.Equal(0, offset.Y);
    }

    [Fact]
    public void The_wheel_scrolls_a_fixed_step_per_notch_over_the_view_only()
    {
        using var f = new GuiFixture();
        Vector2 offset = Vector2.Zero;
        f.Draw(() => offset = TallList(offset));
        f.Driver.Frame();
        f.Driver.Scroll(new Vector2(100, 100), 2);
        Assert.Equal(2 * GuiContext.WheelStep, offset.Y);
        // The point at y 600 is below the 400 pixel view, so the offset keeps the value from the
        // first scroll.
        f.Driver.Scroll(new Vector2(100, 600), 2);
        Assert.Equal(2 * GuiContext.WheelStep, offset.Y);
    }

    [Fact]
    public void The_vertical_bar_takes_the_skin_width_and_dragging_its_thumb_scrolls()
    {
        using var f = new GuiFixture();
        Vector2 offset = Vector2.Zero;
        // The skin must be changed before the first frame, because the bar's width is taken from
        // the width of the view.
        f.System.Context.Skin.VerticalScrollbar.FixedWidth = 30;
        f.System.Context.Skin.VerticalScrollbarThumb.FixedWidth = 30;
        f.Draw(() => offset = TallList(offset));
        f.Driver.Frame();
        GuiScrollInfo view = Assert.Single(f.System.Context.ScrollViews);
        Assert.Equal(new Rect(0, 0, 300 - 30, 400), view.ViewRect);
        Rect thumb = f.Driver.FillOf(f.System.Context.Skin.VerticalScrollbarThumb.Background);
        Assert.Equal(30, thumb.Width);
        // The thumb can move only as far as the track is longer than the thumb itself.
        float travel = 400 - thumb.Height;
        // x 285 is in the middle of the bar, which covers 270 to 300. Moving the thumb by half its
        // travel scrolls half the range, 2600 / 2 = 1300, with half a pixel allowed for rounding.
        f.Driver.Drag(new Vector2(285, thumb.Y + 5), new Vector2(285, thumb.Y + 5 + (travel / 2)));
        Assert.Equal((ContentHeight - 400) / 2, offset.Y, 0.5);
    }

    [Fact]
    public void Rows_scrolled_out_of_view_do_not_take_clicks()
    {
        using var f = new GuiFixture();
        Vector2 offset = new(0, 100);
        int clicks = 0;
        f.Draw(() =>
        {
            GuiContext gui = Gui.Current;
            gui.BeginVertical(null, GuiSize.Of(300, 200));
            offset = gui.BeginScrollView(offset);
            if (gui.Button("top", GuiSize.Of(100, 50)))
            {
                clicks++;
            }

            gui.Space(1000);
            gui.EndScrollView();
            gui.EndVertical();
        });
        f.Driver.Frame();
        // The 50 pixel high button has been scrolled up by 100 and is out of view. The click lands
        // where it would be without scrolling, so a hit test that ignored the offset would count
        // it.
        f.Driver.Click(new Vector2(50, 20));
        Assert.Equal(0, clicks);
    }

    private static Vector2 TallList(Vector2 offset)
    {
        GuiContext gui = Gui.Current;
        gui.BeginVertical(null, GuiSize.Of(300, 400));
        offset = gui.BeginScrollView(offset);
        // Ten spaces of 300 pixels make up the content height.
        for (int i = 0; i < 10; i++)
        {
            gui.Space(ContentHeight / 10);
        }

        gui.EndScrollView();
        gui.EndVertical();
        return offset;
    }
}
