using System.Numerics;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Reads the mouse each frame and reports it to the event system as pointer 0, in screen pixels with the origin at the lower left.</summary>
internal sealed class MouseInput
{
    private Vector2 last = new(float.NaN, float.NaN);

    public void Poll(EventSystem events, Display display)
    {
        Vector2 window = GetMousePosition();
        var screen = new Vector2(window.X, display.Height - window.Y);
        if (screen != last)
        {
            events.Enqueue(new PointerSample(PointerAction.Move, 0, screen));
            last = screen;
        }

        if (IsMouseButtonPressed(Raylib_cs.MouseButton.Left))
        {
            events.Enqueue(new PointerSample(PointerAction.Down, 0, screen));
        }

        if (IsMouseButtonReleased(Raylib_cs.MouseButton.Left))
        {
            events.Enqueue(new PointerSample(PointerAction.Up, 0, screen));
        }

        float wheel = GetMouseWheelMove();
        if (wheel != 0)
        {
            events.Enqueue(new PointerSample(PointerAction.Scroll, 0, screen, new Vector2(0, wheel)));
        }
    }
}
