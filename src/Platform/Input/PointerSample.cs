using System.Numerics;

namespace Platform.Input;

/// <summary>One raw pointer report: kind, pointer id, screen position (pixels, origin lower-left, y up) and wheel movement.</summary>
public readonly record struct PointerSample(PointerAction Action, int PointerId, Vector2 Position, Vector2 Scroll = default);
