namespace Platform.Sdl;

/// <summary>What a queued mouse event reports.</summary>
internal enum PointerEventKind
{
    Move,
    Down,
    Up,
    Wheel,
}
