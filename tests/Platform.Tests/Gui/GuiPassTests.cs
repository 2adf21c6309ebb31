/*
 * Checks the order of passes in which the GUI system calls its drawers, and how it copes with
 * drawers that misbehave. A frame runs a layout pass before each input event and another before
 * the final repaint, so drawing code runs several times per frame. TestDrawer records the event
 * type of each pass, and some tests read the current event directly in their drawing code. Log
 * lines collected by the test host show whether a failure was reported.
 */
using System.Numerics;

namespace Platform.Tests.GuiTests;

public sealed class GuiPassTests
{
    [Fact]
    public void A_quiet_frame_runs_a_layout_pass_then_a_repaint()
    {
        using var f = new GuiFixture();
        TestDrawer drawer = f.Draw(() => { });
        f.Driver.Frame();
        Assert.Equal(new[] { GuiEventType.Layout, GuiEventType.Repaint }, drawer.Passes);
    }

    [Fact]
    public void Every_input_event_gets_its_own_layout_pass_first()
    {
        using var f = new GuiFixture();
        TestDrawer drawer = f.Draw(() => { });
        // Drag takes three frames, and each has one input event and thus four passes, which gives
        // the twelve entries below.
        f.Driver.Drag(new Vector2(5, 5), new Vector2(9, 9));
        Assert.Equal(
            new[]
            {
                GuiEventType.Layout, GuiEventType.MouseDown, GuiEventType.Layout, GuiEventType.Repaint,
                GuiEventType.Layout, GuiEventType.MouseDrag, GuiEventType.Layout, GuiEventType.Repaint,
                GuiEventType.Layout, GuiEventType.MouseUp, GuiEventType.Layout, GuiEventType.Repaint,
            },
            drawer.Passes);
    }

    [Fact]
    public void Keys_and_the_wheel_arrive_as_events_and_pressed_keys_last_one_frame()
    {
        using var f = new GuiFixture();
        var keys = new List<GuiKeys>();
        float wheel = 0;
        f.Draw(() =>
        {
            GuiEvent e = Gui.Current.Event;
            if (e.Type == GuiEventType.KeyDown)
            {
                keys.Add(e.Key);
            }
            else if (e.Type == GuiEventType.ScrollWheel)
            {
                wheel += e.Delta.Y;
            }
        });
        // Two keys combined in one value arrive as two separate KeyDown events, F12 before Escape.
        f.Driver.Press(GuiKeys.F12 | GuiKeys.Escape);
        Assert.Equal(new[] { GuiKeys.F12, GuiKeys.Escape }, keys);
        // The frame has used up the pressed keys, so they do not repeat in the next one.
        Assert.False(f.System.WasPressed(GuiKeys.F12));
        f.Driver.Scroll(Vector2.Zero, 2);
        Assert.Equal(2, wheel);
    }

    [Fact]
    public void A_failing_drawer_is_logged_and_leaves_its_groups_and_clips_closed()
    {
        using var f = new GuiFixture();
        f.Draw(() =>
        {
            GuiContext gui = Gui.Current;
            gui.BeginVertical();
            gui.BeginScrollView(Vector2.Zero);
            gui.Label("before");
            // Throws only on repaint, so the layout pass completes and the failure leaves a
            // vertical group and a scroll view open.
            if (gui.IsRepaint)
            {
                throw new InvalidOperationException("drawer broke");
            }
        });
        f.Draw(() => Gui.Current.Label("after"));
        f.Driver.Frame();
        // One frame has one repaint, so the exception is logged once.
        Assert.Equal(1, f.Test.Count("InvalidOperationException: drawer broke"));
        Assert.True(f.Driver.Shows("after"));
        // Equal counts show that the clip left open by the exception was closed, so it cannot cut
        // off what the second drawer paints.
        Assert.Equal(f.Driver.Commands(GuiDrawKind.PushClip).Count, f.Driver.Commands(GuiDrawKind.PopClip).Count);
    }

    [Fact]
    public void Passes_that_disagree_with_their_layout_do_not_fail()
    {
        using var f = new GuiFixture();
        f.Draw(() =>
        {
            GuiContext gui = Gui.Current;
            // Layout sees one group while the other passes ask for three, so two groups have no
            // layout entry to match.
            int count = gui.IsLayout ? 1 : 3;
            for (int i = 0; i < count; i++)
            {
                gui.BeginHorizontal();
                gui.Button("b" + i);
                gui.EndHorizontal();
            }
        });
        f.Driver.Frame();
        // An empty log means that no pass threw, and the button that layout did know about is
        // still drawn.
        Assert.Empty(f.Test.Lines);
        Assert.True(f.Driver.Shows("b0"));
    }

    [Fact]
    public void The_pointer_is_over_the_gui_only_on_a_window()
    {
        using var f = new GuiFixture();
        GuiWindowFunction content = _ => Gui.Current.Label("in window");
        f.Draw(() => Gui.Current.Window(1, new Rect(100, 100, 200, 100), content, "W"));
        GuiInput input = f.System.Input;
        input.PointerPosition = new Vector2(150, 150);
        f.System.Input = input;
        f.Driver.Frame();
        Assert.True(f.System.IsPointerOverGui);
        input.PointerPosition = new Vector2(50, 50);
        f.System.Input = input;
        // No frame runs after this change, so the property has to test the current pointer
        // position against the window already drawn.
        Assert.False(f.System.IsPointerOverGui);
    }
}
