using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Input;

/// <summary>Drives a headless host with pointer input given in canvas reference units (720 by 1280, origin lower-left), one frame per report.</summary>
public sealed class PointerInjector
{
    private readonly HeadlessHost host;
    private Vector2 position;

    public PointerInjector(HeadlessHost host, int pointerId = 0)
    {
        this.host = host;
        PointerId = pointerId;
    }

    public int PointerId { get; }

    /// <summary>Where the pointer is, in reference units.</summary>
    public Vector2 Position => position;

    public void Press(Vector2 at)
    {
        position = at;
        Send(PointerAction.Down);
    }

    public void MoveTo(Vector2 at)
    {
        position = at;
        Send(PointerAction.Move);
    }

    public void Release()
    {
        Send(PointerAction.Up);
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Presses the centre of an element's rectangle and releases it.</summary>
    public void Click(SceneObject element) => Click(CentreOf(element));

    /// <summary>Presses, moves in equal steps (one frame each) and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        }

        Release();
    }

    /// <summary>Turns the wheel over a point (positive: away from the user).</summary>
    public void Scroll(Vector2 at, float steps)
    {
        position = at;
        Send(PointerAction.Scroll, new Vector2(0, steps));
    }

    /// <summary>The centre of an element's rectangle in reference units.</summary>
    public static Vector2 CentreOf(SceneObject element)
    {
        RectLayout layout = element.GetComponent<RectLayout>() ?? throw new InvalidOperationException(element.Name + " has no rectangle");
        return layout.WorldRect().Center;
    }

    private void Send(PointerAction action, Vector2 scroll = default)
    {
        Engine engine = host.Engine;
        EventSystem events = EventSystem.Of(engine) ?? throw new InvalidOperationException("The event system is not installed");
        Vector2 screen = UiSystem.Of(engine)!.Display.Viewport.CanvasToScreen(position);
        events.Enqueue(new PointerSample(action, PointerId, screen, scroll));
        host.Step();
    }
}
