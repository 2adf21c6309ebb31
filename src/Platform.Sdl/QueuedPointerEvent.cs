using System.Numerics;

namespace Platform.Sdl;

/// <summary>One mouse event from the window's queue: position in window pixels (origin upper-left), wheel notches (up positive), the event's time in nanoseconds.</summary>
internal readonly record struct QueuedPointerEvent(PointerEventKind Kind, Vector2 Position, ulong TimestampNs, float Wheel = 0)
{
    public bool IsButton => Kind is PointerEventKind.Down or PointerEventKind.Up;
}
