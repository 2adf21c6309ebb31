using Platform.Rendering;

namespace Platform.ImmediateGui;

/// <summary>A scroll view as the last repaint drew it: visible area in screen pixels, content height and offset in GUI pixels.</summary>
public readonly record struct GuiScrollInfo(Rect ViewRect, float ContentHeight, float Offset);
