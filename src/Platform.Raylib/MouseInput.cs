using System.Numerics;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Reads the mouse each frame and reports it to the event system as pointer 0, in screen pixels with the origin at the lower left.</summary>
/// <remarks>Presses and wheel turns over a GUI window belong to the GUI: they, and the release of such a press, are not reported.</remarks>
internal sealed class MouseInput
{
    private Vector2 last = new(float.NaN, float.NaN);
    private bool pressOnGui;

    public void Poll(EventSystem events, Display display, bool overGui)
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
            pressOnGui = overGui;
            if (!overGui)
            {
                events.Enqueue(new PointerSample(PointerAction.Down, 0, screen));
            }
        }

        if (IsMouseButtonReleased(Raylib_cs.MouseButton.Left))
        {
            if (!pressOnGui)
            {
                events.Enqueue(new PointerSample(PointerAction.Up, 0, screen));
            }

            pressOnGui = false;
        }

        float wheel = GetMouseWheelMove();
        if (wheel != 0 && !overGui)
        {
            events.Enqueue(new PointerSample(PointerAction.Scroll, 0, screen, new Vector2(0, wheel)));
        }
    }
}
