namespace Platform.ImmediateGui;

/// <summary>Keys the host reports to the GUI, as flags so one frame can carry several.</summary>
[Flags]
public enum GuiKeys : uint
{
    None = 0,
    F1 = 1u << 0,
    F2 = 1u << 1,
    F3 = 1u << 2,
    F4 = 1u << 3,
    F5 = 1u << 4,
    F6 = 1u << 5,
    F7 = 1u << 6,
    F8 = 1u << 7,
    F9 = 1u << 8,
    F10 = 1u << 9,
    F11 = 1u << 10,
    F12 = 1u << 11,
    Escape = 1u << 12,
    Return = 1u << 13,
    Space = 1u << 14,
    Tab = 1u << 15,
    Backspace = 1u << 16,
    Up = 1u << 17,
    Down = 1u << 18,
    Left = 1u << 19,
    Right = 1u << 20,
    PageUp = 1u << 21,
    PageDown = 1u << 22,
    Home = 1u << 23,
    End = 1u << 24,
}
