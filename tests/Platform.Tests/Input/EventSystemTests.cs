/*
 * Checks how pointer input finds its interface element, what buttons, toggles and sliders make of
 * it, and how screen points convert to world and local points. A TestHost comes first in each
 * test, because the scene objects built after it are never handed an engine and rely on the
 * running one. UiBuilder then lays out boxes around the canvas centre, and a test either sends
 * presses, moves and releases through a PointerInjector or queries Raycast or the conversion
 * methods directly. Outcomes are read from recorder journals, click counters and component state.
 */
using System.Numerics;

namespace Platform.Tests.Input;

public sealed class EventSystemTests
{
    /// <summary>
    /// The first click lands where all three elements overlap. Caption is hit but carries no
    /// recorder, so the events rise to its parent Top, while the sibling Below gets nothing. The
    /// second click, at x 80, is outside Top (edge at 50) but inside Below (edge at 100), so each
    /// journal holds exactly one Down, Up, Click triple.
    /// </summary>
    [Fact]
    public void A_click_reaches_the_topmost_element_and_bubbles_to_its_handler()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        Picture below = UiBuilder.Box(canvas, "Below", Vector2.Zero, new Vector2(200, 200));
        HandlerRecorder belowHandler = below.SceneObject.AddComponent<HandlerRecorder>();
        Picture top = UiBuilder.Box(canvas, "Top", Vector2.Zero, new Vector2(100, 100));
        HandlerRecorder topHandler = top.SceneObject.AddComponent<HandlerRecorder>();
        Label caption = UiBuilder.Element(top.SceneObject, "Caption", Vector2.Zero, new Vector2(50, 20)).AddComponent<Label>();
        var pointer = new PointerInjector(t.Host);

        pointer.Click(UiBuilder.CanvasPoint(Vector2.Zero));
        pointer.Click(UiBuilder.CanvasPoint(new Vector2(80, 0)));

        Assert.Equal(new[] { "Top.Down", "Top.Up", "Top.Click" }, topHandler.Journal);
        Assert.Equal(new[] { "Below.Down", "Below.Up", "Below.Click" }, belowHandler.Journal);
        Assert.Same(caption.SceneObject, EventSystem.Of(t.Engine)!.Raycast(UiBuilder.CanvasPoint(Vector2.Zero)));
    }

    /// <summary>
    /// Three boxes of equal size lie on the same spot, so only their flags and sibling order decide
    /// the hit.
    /// </summary>
    [Fact]
    public void Elements_that_do_not_take_the_pointer_let_it_through()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        Picture below = UiBuilder.Box(canvas, "Below", Vector2.Zero, new Vector2(200, 200));
        Picture glass = UiBuilder.Box(canvas, "Glass", Vector2.Zero, new Vector2(200, 200));
        glass.RaycastTarget = false;
        Picture faded = UiBuilder.Box(canvas, "Faded", Vector2.Zero, new Vector2(200, 200));
        faded.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        EventSystem events = EventSystem.Of(t.Engine)!;

        Assert.Same(below.SceneObject, events.Raycast(UiBuilder.CanvasPoint(Vector2.Zero)));
        // With the last sibling gone and the flag back on, Glass wins over Below. This shows that
        // the first result came from the switches and not from Below being on top.
        faded.SceneObject.SetActive(false);
        glass.RaycastTarget = true;
        Assert.Same(glass.SceneObject, events.Raycast(UiBuilder.CanvasPoint(Vector2.Zero)));
    }

    /// <summary>
    /// Window covers y -50 to 50 and its child Row covers y 0 to 200. At y 40 both contain the
    /// point and the child wins; at y 120 the point is inside Row but outside the mask, so nothing
    /// is hit.
    /// </summary>
    [Fact]
    public void A_mask_hides_the_parts_of_children_outside_it_from_the_pointer()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        Picture window = UiBuilder.Box(canvas, "Window", Vector2.Zero, new Vector2(100, 100));
        window.SceneObject.AddComponent<Mask>();
        Picture row = UiBuilder.Box(window.SceneObject, "Row", new Vector2(0, 100), new Vector2(100, 200));
        EventSystem events = EventSystem.Of(t.Engine)!;

        Assert.Same(row.SceneObject, events.Raycast(UiBuilder.CanvasPoint(new Vector2(0, 40))));
        Assert.Null(events.Raycast(UiBuilder.CanvasPoint(new Vector2(0, 120))));
    }

    /// <summary>
    /// The press lands on the button, which takes it, so List has no Down entry. The drag rises to
    /// List, the nearest recorder above, and once it has begun the release no longer counts as a
    /// click.
    /// </summary>
    [Fact]
    public void A_drag_sends_begin_moves_and_end_and_no_click_to_another_object()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        Picture list = UiBuilder.Box(canvas, "List", Vector2.Zero, new Vector2(300, 300));
        HandlerRecorder dragger = list.SceneObject.AddComponent<HandlerRecorder>();
        Picture row = UiBuilder.Box(list.SceneObject, "Row", Vector2.Zero, new Vector2(300, 50));
        Button button = row.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var pointer = new PointerInjector(t.Host);

        // 60 units in 3 steps give 20 per move. Row ends at y 25, so the pointer leaves the button
        // on the way but stays inside List, which ends at 150.
        pointer.Drag(UiBuilder.CanvasPoint(Vector2.Zero), UiBuilder.CanvasPoint(new Vector2(0, 60)), steps: 3);

        Assert.Equal(0, clicks);
        // There are as many Drag entries as moves, so the move that begins the drag is reported as
        // a Drag too and its delta is not lost.
        Assert.Equal(new[] { "List.BeginDrag", "List.Drag", "List.Drag", "List.Drag", "List.EndDrag" }, dragger.Journal);
        Assert.Equal(new[] { new Vector2(0, 20), new Vector2(0, 20), new Vector2(0, 20) }, dragger.Deltas);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Small_moves_stay_a_click_and_a_release_elsewhere_is_no_click()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        Button button = UiBuilder.Box(canvas, "Button", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var pointer = new PointerInjector(t.Host);

        // A total move of 5 units stays within what still counts as a click, and it ends inside
        // the button, whose edge is at 50.
        pointer.Drag(UiBuilder.CanvasPoint(Vector2.Zero), UiBuilder.CanvasPoint(new Vector2(5, 0)), steps: 2);
        Assert.Equal(1, clicks);

        pointer.Press(UiBuilder.CanvasPoint(Vector2.Zero));
        Assert.True(button.IsPressed);
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 1), button.TargetGraphic!.StateTint);
        // x 300 is far outside the button. The release there must still clear the pressed state
        // and bring the tint back to white, yet leave the counter at 1.
        pointer.MoveTo(UiBuilder.CanvasPoint(new Vector2(300, 0)));
        pointer.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, button.TargetGraphic.StateTint);
    }

    /// <summary>
    /// One counter runs through three clicks. It stays at 0 while first the button and then a group
    /// on its ancestor forbid interaction, and the final click that counts proves that the earlier
    /// ones were aimed correctly.
    /// </summary>
    [Fact]
    public void Disabled_buttons_and_groups_that_forbid_interaction_ignore_clicks()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        Button button = UiBuilder.Box(canvas, "Button", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var pointer = new PointerInjector(t.Host);

        button.Interactable = false;
        pointer.Click(button.SceneObject);
        // A disabled button shows the same grey as a pressed one but at half alpha, so the alpha
        // is what tells the two states apart.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), button.TargetGraphic!.StateTint);
        button.Interactable = true;
        CanvasGroup group = canvas.AddComponent<CanvasGroup>();
        group.Interactable = false;
        pointer.Click(button.SceneObject);
        Assert.Equal(0, clicks);
        group.Interactable = true;
        pointer.Click(button.SceneObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_copied_button_starts_without_the_template_listeners()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        Button template = UiBuilder.Box(canvas, "Row", new Vector2(0, 200), new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        int templateClicks = 0;
        template.OnClick.AddListener(() => templateClicks++);
        Button copy = SceneObject.Instantiate(template.SceneObject, canvas).GetComponent<Button>()!;
        // Sets the copy well away from the 100 by 100 template, so that a click meant for one
        // cannot land on the other.
        copy.SceneObject.LocalPosition = new Vector3(360, 300, 0);
        var pointer = new PointerInjector(t.Host);

        pointer.Click(copy.SceneObject);

        Assert.Equal(0, templateClicks);
        // The listener counts back up the click counter: a counter of 0 could also come from a
        // click that missed, while counts of 0 and 1 show that the listener stayed with the
        // template.
        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.Equal(1, template.OnClick.ListenerCount);
    }

    [Fact]
    public void Toggle_flips_on_click_and_reports_each_change()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        SceneObject box = UiBuilder.Box(canvas, "Toggle", Vector2.Zero, new Vector2(60, 60)).SceneObject;
        Picture mark = UiBuilder.Box(box, "Mark", Vector2.Zero, new Vector2(40, 40));
        // The mark lies over the middle of the box, so it is taken out of raycasts to let the
        // click hit the box itself.
        mark.RaycastTarget = false;
        Toggle toggle = box.AddComponent<Toggle>();
        toggle.Mark = mark;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        var pointer = new PointerInjector(t.Host);

        pointer.Click(box);
        // A new toggle starts switched on, so the first click turns it off and hides the mark.
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);
        pointer.Click(box);
        // The toggle is on again after the second click. This call switches it off silently, which
        // is why the list of changes ends with true although IsOn is false.
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal(new[] { false, true }, changes);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Slider_takes_the_pointer_position_and_moves_its_fill()
    {
        using var t = new TestHost();
        SceneObject canvas = UiBuilder.Canvas();
        SceneObject track = UiBuilder.Box(canvas, "Slider", Vector2.Zero, new Vector2(200, 20)).SceneObject;
        var fill = new SceneObject("Fill");
        fill.SetParent(track);
        RectLayout fillRect = fill.AddComponent<RectLayout>();
        fillRect.Stretch();
        Slider slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        var pointer = new PointerInjector(t.Host);

        // The track runs from -100 to 100, so a pointer ending at 50 gives (50 + 100) / 200 =
        // 0.75, and the fill becomes 0.75 * 200 = 150 wide.
        pointer.Drag(UiBuilder.CanvasPoint(new Vector2(-50, 0)), UiBuilder.CanvasPoint(new Vector2(50, 0)));
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(150, fillRect.Size.X, 2);

        // Values above the range are clamped: 2 is stored as 1 and the fill takes the full 200.
        slider.Value = 2;
        Assert.Equal(1, slider.Value);
        Assert.Equal(200, fillRect.Size.X, 2);
    }

    [Fact]
    public void Screen_points_convert_to_points_on_an_element()
    {
        using var t = new TestHost();
        // The canvas centre stays at (360, 640) in world units, so this display shows the canvas
        // at 0.75 scale: pixel 270 / 0.75 = 360 and 480 / 0.75 = 640.
        t.Host.Display.Resize(540, 960);
        SceneObject canvas = UiBuilder.Canvas();
        RectLayout panel = UiBuilder.Element(canvas, "Panel", new Vector2(100, 0), new Vector2(200, 200)).GetComponent<RectLayout>()!;
        panel.SceneObject.LocalScale = new Vector3(2, 2, 1);

        Assert.True(RectUtility.ScreenPointToWorldPointInRectangle(panel, new Vector2(270, 480), null, out Vector3 world));
        Assert.Equal(new Vector3(360, 640, 0), world);
        Assert.True(RectUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(270, 480), null, out Vector2 local));
        // The panel centre is at world x 460 and its scale is 2, so the local x is (360 - 460) / 2
        // = -50. That is within its half width of 100, hence the containment below.
        Assert.Equal(new Vector2(-50, 0), local);
        Assert.True(RectUtility.RectangleContainsScreenPoint(panel, new Vector2(270, 480)));
    }

    [Fact]
    public void An_orthographic_camera_maps_the_screen_centre_to_its_position()
    {
        using var t = new TestHost();
        var cameraObject = new SceneObject("Main Camera") { LocalPosition = new Vector3(3, 4, -10) };
        Camera camera = cameraObject.AddComponent<Camera>();
        // The orthographic size is half the visible height, so 640 makes one pixel equal one world
        // unit here. A point 100 pixels right of the centre with depth 5 becomes x 3 + 100 and z
        // -10 + 5.
        camera.OrthographicSize = 640;

        Assert.Same(camera, Camera.Main);
        Assert.Equal(new Vector3(3, 4, -10), camera.ScreenToWorldPoint(new Vector3(360, 640, 0)));
        Assert.Equal(new Vector3(103, 4, -5), camera.ScreenToWorldPoint(new Vector3(460, 640, 5)));
    }
}
