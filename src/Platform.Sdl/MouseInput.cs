using System.Numerics;
using Platform.Input;
using Platform.Rendering;

namespace Platform.Sdl;

/// <summary>Hands a frame's mouse events to the event system as pointer 0, in screen pixels with the origin at the lower left, and keeps what the GUI reads.</summary>
/// <remarks>Presses and wheel turns over a GUI window belong to the GUI: they, and the release of such a press, are not reported.</remarks>
internal sealed class MouseInput
{
    private bool pressOnGui;

    /// <summary>Where the pointer was last seen, in window pixels (origin upper-left).</summary>
    public Vector2 Position { get; private set; } = new(float.NaN, float.NaN);

    public bool ButtonDown { get; private set; }

    /// <summary>Wheel notches of the last frame, upwards positive.</summary>
    public float Wheel { get; private set; }

    public void Deliver(IReadOnlyList<QueuedPointerEvent> frame, EventSystem events, Display display, bool overGui)
    {
        Wheel = 0;
        for (int i = 0; i < frame.Count; i++)
        {
            QueuedPointerEvent item = frame[i];
            var screen = new Vector2(item.Position.X, display.Height - item.Position.Y);
            if (item.Position != Position)
            {
                Position = item.Position;
                events.Enqueue(new PointerSample(PointerAction.Move, 0, screen));
            }

            switch (item.Kind)
            {
                case PointerEventKind.Down:
                    ButtonDown = true;
                    pressOnGui = overGui;
                    if (!overGui)
                    {
                        events.Enqueue(new PointerSample(PointerAction.Down, 0, screen));
                    }

                    break;
                case PointerEventKind.Up:
                    ButtonDown = false;
                    if (!pressOnGui)
                    {
                        events.Enqueue(new PointerSample(PointerAction.Up, 0, screen));
                    }

                    pressOnGui = false;
                    break;
                case PointerEventKind.Wheel:
                    Wheel += item.Wheel;
                    if (!overGui)
                    {
                        events.Enqueue(new PointerSample(PointerAction.Scroll, 0, screen, new Vector2(0, item.Wheel)));
                    }

                    break;
            }
        }
    }
}
