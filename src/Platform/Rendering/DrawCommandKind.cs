namespace Platform.Rendering;

/// <summary>What a draw command draws.</summary>
public enum DrawCommandKind
{
    /// <summary>A textured four-cornered shape (a triangle repeats its last corner).</summary>
    Quad,

    /// <summary>One character of a font at a pen position.</summary>
    Glyph,
}
