using System.Numerics;
using Tamarack;
using static Framework.Tests.Util.PointerTestScene;

namespace Framework.Tests.Util;

public sealed class DragAndJoystickTests
{
    [Fact]
    public void A_dragged_element_keeps_the_grab_point_under_the_pointer_and_stays_where_dropped()
    {
        using var t = new TestHost();
        SceneObject canvas = Canvas();
        SceneObject weapon = Element(canvas, "imgDrag", Vector2.Zero, new Vector2(100, 100));
        UIDrag drag = weapon.AddComponent<UIDrag>();
        var events = new List<string>();
        drag.OnBeginDragHandler = () => events.Add("begin");
        drag.OnEndDragHandler = () => events.Add("end");
        var pointer = new PointerInjector(t.Host);

        pointer.Press(At(10, 0));
        pointer.MoveTo(At(30, 0));
        Assert.Equal(new Vector3(380, 640, 0), weapon.GetPosition());
        pointer.MoveTo(At(110, 50));
        pointer.Release();

        Assert.Equal(new[] { "begin", "end" }, events);
        Assert.Equal(new Vector3(460, 690, 0), weapon.GetPosition());
    }

    [Fact]
    public void The_element_moves_by_the_pointer_movement_in_a_scaled_window()
    {
        using var t = new TestHost();
        t.Host.Display.Resize(540, 960);
        SceneObject canvas = Canvas();
        SceneObject weapon = Element(canvas, "imgDrag", new Vector2(-100, 0), new Vector2(100, 100));
        weapon.AddComponent<UIDrag>();
        var pointer = new PointerInjector(t.Host);

        pointer.Drag(At(-90, 0), At(110, -40), steps: 4);

        Assert.Equal(new Vector3(360 + 100, 640 - 40, 0), weapon.GetPosition());
    }

    private static (UIJoystick Joystick, SceneObject Knob, SceneObject Base) Joystick(SceneObject canvas, bool autoHide)
    {
        SceneObject area = Element(canvas, "Joystick", Vector2.Zero, new Vector2(600, 600));
        SceneObject baseObj = Element(area, "Base", Vector2.Zero, new Vector2(200, 200), picture: false);
        SceneObject knob = Element(baseObj, "Knob", Vector2.Zero, new Vector2(50, 50), picture: false);
        UIJoystick joystick = area.AddComponent<UIJoystick>();
        joystick.rockerBase = baseObj.GetComponent<RectLayout>();
        joystick.rocker = knob.GetComponent<RectLayout>();
        joystick.maxDistance = 100;
        joystick.isAutoHide = autoHide;
        return (joystick, knob, baseObj);
    }

    [Fact]
    public void The_knob_stops_at_its_radius_and_a_second_pointer_moves_nothing()
    {
        using var t = new TestHost();
        SceneObject canvas = Canvas();
        var (joystick, knob, _) = Joystick(canvas, autoHide: false);
        var directions = new List<Vector2>();
        joystick.OnDragHandler = directions.Add;
        var first = new PointerInjector(t.Host, 0);
        var second = new PointerInjector(t.Host, 1);

        first.Press(At(0, 0));
        first.MoveTo(At(150, 0));
        first.MoveTo(At(300, 0));
        second.Press(At(0, -200));
        second.MoveTo(At(0, -50));

        Assert.Equal(new Vector3(100, 0, 0), knob.LocalPosition);
        Assert.Equal(new Vector2(1, 0), joystick.RockerDir);
        Assert.Equal(new Vector2(1, 0), directions[^1]);
        Assert.Equal(2, directions.Count);

        second.Release();
        Assert.Equal(new Vector3(100, 0, 0), knob.LocalPosition);
        first.Release();
        Assert.Equal(Vector3.Zero, knob.LocalPosition);
        Assert.Equal(Vector2.Zero, joystick.RockerDir);
    }

    [Fact]
    public void An_auto_hiding_base_appears_where_the_pointer_went_down_and_the_arrow_points_along_the_knob()
    {
        using var t = new TestHost();
        SceneObject canvas = Canvas();
        var (joystick, _, baseObj) = Joystick(canvas, autoHide: true);
        SceneObject arrow = Element(baseObj, "Arrow", Vector2.Zero, new Vector2(20, 20), picture: false);
        joystick.rockerArrow = arrow.GetComponent<RectLayout>();
        t.Host.Step();
        Assert.False(baseObj.ActiveSelf);
        var pointer = new PointerInjector(t.Host);

        pointer.Press(At(-100, 50));
        pointer.MoveTo(At(-100, 80));
        Assert.True(baseObj.ActiveSelf);
        Assert.Equal(new Vector3(-100, 50, 0), baseObj.LocalPosition);
        Assert.Equal(new Vector3(0, 100, 0), arrow.LocalPosition);
        Assert.Equal(0, arrow.LocalEulerAngles.Z, 3);
        pointer.MoveTo(At(-100, 40));
        pointer.MoveTo(At(-140, 50));
        Assert.Equal(new Vector3(-100, 0, 0), arrow.LocalPosition);
        Assert.Equal(90, arrow.LocalEulerAngles.Z, 3);

        pointer.Release();
        Assert.False(baseObj.ActiveSelf);
    }
}
