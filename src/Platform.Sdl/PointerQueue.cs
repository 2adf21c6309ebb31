namespace Platform.Sdl;

/// <summary>The left button's events in arrival order, handed to the game at most one button change a frame, so a press, the moves and the release land in separate frames however fast they came.</summary>
/// <remarks>Under X11 with XInput2 and a window manager that replays the press it grabbed to focus or raise the window, a synthetic press sent together with its release
/// is reported twice: first as a press and release at the press's place (with no moves), then again, a moment later, as the real sequence.
/// So a pair held for less than <see cref="InstantHoldNs"/> (no finger is that quick) is kept back for <see cref="EchoWindowNs"/>; a press at the same spot within that time
/// (far quicker than any double click or double tap) shows it was the stale copy, and it is dropped.
/// An event's time stamp is when the game read it, at the start of a frame, not when it came: on a busy machine a pair's release is read a frame after its press,
/// and a slow frame reads the copy a whole frame after the pair. So both times are judged when a frame starts (<see cref="TakeFrame"/>): what is still kept back has
/// not yet been kept its whole time by a frame's start, and a release or a press at its spot read meanwhile may have come within that time, however late it was read.
/// A game that slow (a frame longer than a click) takes a second click at the same spot in the next frame for the copy.</remarks>
internal sealed class PointerQueue
{
    public const ulong InstantHoldNs = 3_000_000;

    public const ulong EchoWindowNs = 25_000_000;

    private readonly Queue<QueuedPointerEvent> pending = new();
    private readonly List<QueuedPointerEvent> held = new();

    /// <summary>Events not yet handed out, those kept back included.</summary>
    public int PendingCount => pending.Count + held.Count;

    public void Add(QueuedPointerEvent item)
    {
        if (held.Count == 1 && item.Kind == PointerEventKind.Up && item.Position == held[0].Position)
        {
            held.Add(item);
            return;
        }

        if (held.Count == 2 && item.Kind == PointerEventKind.Down && item.Position == held[1].Position)
        {
            held.Clear();
        }

        Release();
        if (item.Kind == PointerEventKind.Down)
        {
            held.Add(item);
        }
        else
        {
            pending.Enqueue(item);
        }
    }

    /// <summary>Moves this frame's events into the list: everything up to and including the first button change, or nothing past a change when something came before it.</summary>
    /// <param name="frame">Emptied, then given this frame's events.</param>
    /// <param name="nowNs">The event clock now; events kept back long enough are let go.</param>
    public void TakeFrame(List<QueuedPointerEvent> frame, ulong nowNs)
    {
        LetGoDue(nowNs);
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

    /// <summary>Lets go of the events kept back for their whole time by the event clock now, as the start of a frame does.</summary>
    internal void LetGoDue(ulong nowNs)
    {
        if (held.Count > 0 && nowNs - held[^1].TimestampNs > (held.Count == 1 ? InstantHoldNs : EchoWindowNs))
        {
            Release();
        }
    }

    private void Release()
    {
        foreach (QueuedPointerEvent item in held)
        {
            pending.Enqueue(item);
        }

        held.Clear();
    }
}
