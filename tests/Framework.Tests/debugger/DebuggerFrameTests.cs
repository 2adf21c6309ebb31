/*
 * Checks the overlay's frame: the small FPS window, the tabbed large window, dragging, scaling,
 * and the ways to show it at start or by key. Most tests go through DebuggerFixture, which sets
 * the start state before adding the component and then runs one frame. Positions sent to the
 * driver are screen pixels, while the window rectangles are kept unscaled, so the two differ once
 * the scale is not 1.
 */
using System.Numerics;
using Tamarack;

namespace Framework.Tests.Debugger;

public sealed class DebuggerFrameTests
{
    [Fact]
    public void At_start_only_the_small_window_shows_FPS_zero_until_half_a_second_has_passed()
    {
        using var f = new DebuggerFixture();
        // Stays short of the half second after which the rate is first worked out; the further 0.1
        // s goes past it, and the host's steady 60 steps a second show up.
        f.Test.Host.StepSeconds(0.45);
        Assert.True(f.Driver.Shows("FPS:0.00"));
        Assert.True(f.Driver.Shows("Debugger"));
        Assert.False(f.Driver.Shows("Tamarack Debugger"));
        f.Test.Host.StepSeconds(0.1);
        Assert.True(f.Driver.Shows("FPS:60.00"));
    }

    [Fact]
    public void The_button_opens_the_console_close_collapses_and_reopening_shows_the_last_tab()
    {
        using var f = new DebuggerFixture();
        f.Open();
        Assert.True(f.Driver.Shows("Tamarack Debugger"));
        Assert.True(f.Driver.Shows("Clear All"));
        f.Driver.Click("Memory");
        Assert.True(f.Driver.Shows("纹理"));
        f.Driver.Click("Close");
        Assert.True(f.Debugger.defaultSmallWindow);
        Assert.False(f.Driver.Shows("Tamarack Debugger"));
        f.Open();
        // Tabs count from zero, so 2 is Memory; pressing Close collapses the overlay without
        // becoming the selected tab.
        Assert.Equal(2, f.Debugger.curSelectedWindowIndex);
        Assert.True(f.Driver.Shows("纹理"));
    }

    [Fact]
    public void Tabs_are_registered_in_order_and_the_close_tab_has_no_window()
    {
        using var f = new DebuggerFixture();
        Assert.Equal(new[] { "<b>Console</b>", "<b>Information</b>", "<b>Memory</b>", "<b>Setting</b>", "<b>Close</b>" }, f.Debugger.toolList);
        // Five titles but four windows: the last title, Close, is an action and has nothing to
        // draw.
        Assert.Equal(4, f.Debugger.windowList.Count);
    }

    [Fact]
    public void Two_point_oh_doubles_the_overlay_and_reset_moves_both_windows_home_keeping_the_scale()
    {
        using var f = new DebuggerFixture();
        f.OpenTab("Setting");
        Rect before = f.Debugger.windowRect;
        f.Driver.Click("2.0x");
        Assert.Equal(2, f.Debugger.windowScale);
        // The first filled rectangle drawn is the window's background, in screen pixels.
        Rect drawn = f.Driver.Commands(GuiDrawKind.FillRect)[0].Rect;
        Assert.Equal(new Rect(before.X * 2, before.Y * 2, before.Width * 2, before.Height * 2), drawn);
        f.Driver.Drag(new Vector2(100, 40), new Vector2(300, 240));
        // The drag covers 200 pixels each way, which is 100 units at scale 2, and takes the corner
        // from (10, 10) to (110, 110).
        Assert.Equal(new Vector2(110, 110), f.Debugger.windowRect.Min);
        f.Driver.Click("Reset Window Setting");
        Assert.Equal(DebuggerComponent.DefaultWindowRect.Min, f.Debugger.windowRect.Min);
        // Reset moves the window home but must leave its height and the chosen scale as they were.
        Assert.Equal(before.Height, f.Debugger.windowRect.Height);
        Assert.Equal(DebuggerComponent.DefaultSmallWindowRect, f.Debugger.smallWindowRect);
        Assert.Equal(2, f.Debugger.windowScale);
    }

    [Fact]
    public void A_scene_layout_can_place_the_overlay()
    {
        using var t = new TestHost();
        DebuggerLaunch.ShowAtStart = true;
        // The layout sets defaultSmallWindow to false, so the large window should be drawn without
        // a click.
        t.Engine.Scenes.Register("Hall", scene => TemplateBuilder.BuildScene(scene, """
            { "objects": [ { "name": "Debugger", "components": [ { "type": "DebuggerComponent", "defaultSmallWindow": false } ] } ] }
            """, null));
        t.Host.LoadScene("Hall");
        t.Host.Step();
        Assert.Equal("Debugger", DebuggerComponent.Instance.Name);
        Assert.True(GuiSystem.Of(t.Engine).DrawList.TryFindText("Tamarack Debugger", out _));
    }

    [Fact]
    public void The_default_window_takes_half_the_screen_less_the_margin()
    {
        // With the margin of 10 added back, 350 and 630 become 360 and 640, half of a 720 by 1280
        // screen.
        Assert.Equal(new Rect(10, 10, 350, 630), DebuggerComponent.DefaultWindowRect);
        Assert.Equal(new Rect(10, 10, 100, 60), DebuggerComponent.DefaultSmallWindowRect);
    }

    [Fact]
    public void The_toggle_key_shows_and_hides_an_overlay_that_starts_hidden()
    {
        using var f = new DebuggerFixture(showAtStart: false);
        // A hidden overlay draws nothing at all, not even the small window.
        Assert.Equal(0, f.Driver.DrawList.Count);
        f.Driver.Press(DebuggerLaunch.ToggleKey);
        Assert.True(f.Driver.Shows("FPS:0.00"));
        f.Driver.Press(DebuggerLaunch.ToggleKey);
        Assert.Equal(0, f.Driver.DrawList.Count);
    }

    /// <summary>
    /// The switch is matched with its case, so "--Debugger" does not count, and other options are
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(new[] { "app", "--debugger" }, true)]
    [InlineData(new[] { "app", "--data-dir", "x" }, false)]
    [InlineData(new[] { "app", "--Debugger" }, false)]
    public void The_command_line_switch_asks_for_the_overlay(string[] args, bool requested) =>
        Assert.Equal(requested, DebuggerLaunch.IsRequested(args));

    [Fact]
    public void The_information_tab_shows_memory_figures_and_device_facts()
    {
        using var f = new DebuggerFixture();
        f.OpenTab("Information");
        Assert.True(f.Driver.Shows("Profiler Information"));
        Assert.True(f.Driver.Shows("Device Information"));
        Assert.True(f.Driver.Shows("Total Unused Reserved Memory:"));
        Assert.True(f.Driver.Shows("headless"));
        Assert.True(f.Driver.Shows(SystemInfo.DeviceUniqueIdentifier));
        // Asking for a decimal point as well picks out the five memory figures and passes over
        // sizes written as whole numbers.
        Assert.Equal(5, f.Driver.Texts(text => text.EndsWith(" MB", StringComparison.Ordinal) && text.Contains('.')).Count);
    }
}
