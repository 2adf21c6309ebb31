using Platform.Rendering;

namespace Platform.ImmediateGui.Text;

/// <summary>A stretch of visible characters of one colour and weight, between rich-text tags.</summary>
internal readonly record struct TextSegment(int Start, int Length, Color Color, bool HasColor, bool Bold);
