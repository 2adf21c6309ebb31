namespace Platform.ImmediateGui;

/// <summary>What one draw-list command asks the renderer to do.</summary>
public enum GuiDrawKind
{
    FillRect,
    OutlineRect,
    Text,

    /// <summary>Intersects the clip region with the command's rectangle until the matching pop.</summary>
    PushClip,
    PopClip,
}
