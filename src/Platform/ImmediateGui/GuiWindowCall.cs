using System.Numerics;
using Platform.Rendering;

namespace Platform.ImmediateGui;

/// <summary>A window asked for during a pass; its content is drawn after the pass's drawers, on top of them.</summary>
internal readonly record struct GuiWindowCall(int Id, Rect Rect, GuiWindowFunction Function, string Title, GuiStyle Style, Matrix4x4 Matrix);
