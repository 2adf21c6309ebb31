using Platform.Rendering;

namespace Platform.Ui;

/// <summary>One laid-out character: pen position from the rectangle's upper-left corner (X right, Baseline down), its colour tag and bold flag.</summary>
internal struct PlacedGlyph
{
    public int Codepoint;
    public float X;
    public float Baseline;
    public Color Color;
    public bool HasColor;
    public bool Bold;
}
