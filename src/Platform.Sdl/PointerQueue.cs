namespace Platform.Sdl;

/// <summary>The left button's events in arrival order, handed to the game at most one button change a frame, so a press, the moves and the release land in separate frames however fast they came.</summary>
/// <remarks>Under X11 with XInput2 an instant synthetic click (press and release sent together) is reported twice: once through the XInput2 device and once through the core pointer,
/// the second pair a fraction of a millisecond after the first and at the same place. A press that follows a release of the same button at the same spot within
/// <see cref="EchoWindowNs"/> cannot come from a finger, so it and its release are dropped.</remarks>
internal sealed class PointerQueue
{
    /// <summary>No hand releases and presses again within two milliseconds; double clicks are tens of milliseconds apart.</summary>
    public const ulong EchoWindowNs = 2_000_000;

    private readonly Queue<QueuedPointerEvent> pending = new();
    private QueuedPointerEvent? lastRelease;
    private bool droppingEcho;

    public int PendingCount => pending.Count;

    public void Add(QueuedPointerEvent item)
    {
        if (item.Kind == PointerEventKind.Down && lastRelease is { } up && item.TimestampNs - up.TimestampNs <= EchoWindowNs && item.Position == up.Position)
        {
            droppingEcho = true;
            return;
        }

        if (item.Kind == PointerEventKind.Up)
        {
            if (droppingEcho)
            {
                droppingEcho = false;
                return;
            }

            lastRelease = item;
        }

        pending.Enqueue(item);
    }

    /// <summary>Moves this frame's events into the list: everything up to and including the first button change, or nothing past a change when something came before it.</summary>
    public void TakeFrame(List<QueuedPointerEvent> frame)
    {
        frame.Clear();
        while (pending.TryPeek(out QueuedPointerEvent next))
        {
            if (next.IsButton && frame.Count > 0)
            {
                return;
            }

            frame.Add(pending.Dequeue());
            if (next.IsButton)
            {
                return;
            }
        }
    }
}
