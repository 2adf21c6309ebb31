using Platform.Rendering;

namespace Platform.ImmediateGui.Text;

/// <summary>A laid-out piece of text on one line: source range, offset from the line start, width and look.</summary>
internal readonly record struct TextRun(int Start, int Length, int Line, float X, float Width, Color Color, bool HasColor, bool Bold);
