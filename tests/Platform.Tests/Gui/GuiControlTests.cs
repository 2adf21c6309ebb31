/*
 * Exercises buttons, toggles, tab bars, windows and rich text labels through simulated pointer
 * input. The drawing code runs again on every GUI pass, so state such as a toggle value or a
 * window rectangle lives in a captured local that the control's return value updates. Tests that
 * click by text first run a frame, because the driver finds text in the draw list of the last
 * frame. Coordinates are in screen pixels, with the first control starting at the top left corner.
 */
using System.Numerics;

namespace Platform.Tests.GuiTests;

public sealed class GuiControlTests
{
    /// <summary>
    /// The button covers x from 0 to 100. Both cases press at 50, but a release at 300 is outside
    /// and must not count.
    /// </summary>
    [Theory]
    [InlineData(50, 15, 1)]
    [InlineData(300, 15, 0)]
    public void A_button_clicks_when_released_over_it(float releaseX, float releaseY, int expected)
    {
        using var f = new GuiFixture();
        int clicks = 0;
        f.Draw(() =>
        {
            if (Gui.Current.Button("OK", GuiSize.Of(100, 30), GuiFixture.Probe(10)))
            {
                clicks++;
            }
        });
        f.Driver.Drag(new Vector2(50, 15), new Vector2(releaseX, releaseY));
        Assert.Equal(expected, clicks);
    }

    /// <summary>
    /// The release lands on the button, but the press at (400, 400) did not, so both ends of the
    /// click have to be over the control.
    /// </summary>
    [Fact]
    public void A_press_that_started_elsewhere_does_not_click()
    {
        using var f = new GuiFixture();
        int clicks = 0;
        f.Draw(() =>
        {
            if (Gui.Current.Button("OK", GuiSize.Of(100, 30)))
            {
                clicks++;
            }
        });
        f.Driver.Drag(new Vector2(400, 400), new Vector2(50, 15));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_state()
    {
        using var f = new GuiFixture();
        bool value = false;
        f.Draw(() => value = Gui.Current.Toggle(value, "Lock", GuiSize.OfHeight(30)));
        // Without this frame there would be no drawn text for Click to look up.
        f.Driver.Frame();
        f.Driver.Click("Lock");
        Assert.True(value);
        f.Driver.Click("Lock");
        Assert.False(value);
    }

    [Fact]
    public void A_tab_bar_splits_its_width_equally_and_returns_the_clicked_tab()
    {
        using var f = new GuiFixture();
        var titles = new[] { "<b>One</b>", "Two", "纹理" };
        int selected = 0;
        f.Draw(() => selected = Gui.Current.Toolbar(selected, titles, GuiSize.Of(300, 30)));
        f.Driver.Frame();
        // Three tabs share 300 pixels, so each is 100 wide and the middle one is centred at 150.
        Assert.Equal(150, f.Driver.Centre("Two").X, 0.01);
        f.Driver.Click("纹理");
        Assert.Equal(2, selected);
        // The tags are gone from the drawn text: the run reads One and carries the bold flag
        // instead.
        Assert.True(f.Driver.DrawList.TryFindText("One", out GuiDrawCommand bold));
        Assert.True(bold.Bold);
    }

    [Fact]
    public void A_window_moves_by_dragging_its_drag_area_only()
    {
        using var f = new GuiFixture();
        var rect = new Rect(100, 100, 200, 150);
        GuiWindowFunction content = _ =>
        {
            Gui.Current.Label("body");
            // The drag area is relative to the window, so on screen it starts at y 100 and ends at
            // 130.
            Gui.Current.DragWindow(new Rect(0, 0, 200, 30));
        };
        f.Draw(() => rect = Gui.Current.Window(7, rect, content, "<b>Title</b>"));
        f.Driver.Frame();
        // The press is inside the drag area, and the window moves by the pointer's travel of (30,
        // 40), from (100, 100) to (130, 140).
        f.Driver.Drag(new Vector2(150, 110), new Vector2(180, 150));
        Assert.Equal(new Vector2(130, 140), rect.Min);
        // This press is at (70, 100) inside the moved window, below the 30 pixel drag area, so the
        // window stays put.
        f.Driver.Drag(new Vector2(200, 240), new Vector2(260, 260));
        Assert.Equal(new Vector2(130, 140), rect.Min);
        Assert.True(f.Driver.Shows("Title"));
    }

    [Fact]
    public void A_window_grows_to_fit_content_wider_than_it()
    {
        using var f = new GuiFixture();
        var rect = new Rect(0, 0, 50, 40);
        GuiWindowFunction content = _ => Gui.Current.Button("wide", GuiSize.Of(100, 60));
        f.Draw(() => rect = Gui.Current.Window(0, rect, content, "W"));
        // The rectangle returned by one pass is handed in to the next, so the size is read only
        // after two frames have run.
        f.Driver.Frame();
        f.Driver.Frame();
        GuiOffset padding = f.System.Context.Skin.Window.Padding;
        // The window starts 50 by 40, smaller than its button. It ends at the button's size plus 4
        // and the skin's window padding on each axis.
        Assert.Equal(100 + 4 + padding.Horizontal, rect.Width);
        Assert.Equal(60 + 4 + padding.Vertical, rect.Height);
    }

    [Fact]
    public void Rich_text_labels_draw_coloured_and_bold_runs_and_keep_unknown_tags_as_text()
    {
        using var f = new GuiFixture();
        f.Draw(() => Gui.Current.Label("<color=#FF0000>red</color> <b>bold</b><color=yellow>y</color><i>"));
        f.Driver.Frame();
        GuiDrawList list = f.Driver.DrawList;
        Assert.True(list.TryFindText("red", out GuiDrawCommand red));
        Assert.Equal(Color.FromBytes(255, 0, 0), red.Color);
        Assert.True(list.TryFindText("bold", out GuiDrawCommand bold));
        Assert.True(bold.Bold);
        Assert.True(list.TryFindText("y", out GuiDrawCommand yellow));
        Assert.Equal(Color.FromBytes(255, 255, 0), yellow.Color);
        // The unsupported tag is not dropped but drawn as written.
        Assert.True(list.TryFindText("<i>", out _));
        // The comparison is strict because the space between the two runs has a width of its own.
        Assert.True(bold.Rect.X > red.Rect.X + red.Rect.Width);
    }
}
