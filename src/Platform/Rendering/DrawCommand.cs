using System.Numerics;
using Platform.Content.Assets;

namespace Platform.Rendering;

/// <summary>One item of a frame's draw list, in window pixels (origin upper-left, y down).</summary>
/// <remarks>Quads: corners P0 to P3 are upper-left, lower-left, lower-right, upper-right with texture coordinates Uv0 to Uv3 (v down); Sprite null draws plain colour.
/// Glyphs: P0 is the pen on the baseline, P1 and P2 are the pixel vectors of one local unit to the right and downwards, Size the font size in local units.</remarks>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Sprite? Sprite;
    public Font? Font;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
    public Color Color;

    /// <summary>Index into the draw list's clip rectangles; -1 draws unclipped.</summary>
    public int Clip;
    public int Codepoint;
    public float Size;
    public float PixelSize;
    public bool Bold;
}
