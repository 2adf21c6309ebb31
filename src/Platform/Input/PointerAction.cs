namespace Platform.Input;

/// <summary>Kinds of raw pointer input a host reports.</summary>
public enum PointerAction
{
    Down,
    Move,
    Up,
    Scroll,
}
