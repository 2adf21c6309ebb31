namespace Platform.ImmediateGui;

/// <summary>Kinds of GUI pass; a layout pass runs before each of the others.</summary>
public enum GuiEventType
{
    Layout,
    Repaint,
    MouseDown,
    MouseUp,
    MouseDrag,
    ScrollWheel,
    KeyDown,

    /// <summary>An event a control has already taken.</summary>
    Used,
}
