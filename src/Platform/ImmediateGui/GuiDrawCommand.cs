using Platform.Rendering;

namespace Platform.ImmediateGui;

/// <summary>One drawing step in screen pixels: a filled or outlined rectangle, a run of text, or a clip change.</summary>
public readonly struct GuiDrawCommand
{
    internal GuiDrawCommand(GuiDrawKind kind, Rect rect, Color color, string? text, int textStart, int textLength, float fontSize, bool bold)
    {
        Kind = kind;
        Rect = rect;
        Color = color;
        Text = text;
        TextStart = textStart;
        TextLength = textLength;
        FontSize = fontSize;
        Bold = bold;
    }

    public GuiDrawKind Kind { get; }

    /// <summary>The rectangle, the clip region, or the box a text run occupies.</summary>
    public Rect Rect { get; }

    public Color Color { get; }

    /// <summary>The source text a run is cut from (tags included); draw <see cref="TextSpan"/>.</summary>
    public string? Text { get; }

    public int TextStart { get; }

    public int TextLength { get; }

    /// <summary>Font size in screen pixels.</summary>
    public float FontSize { get; }

    public bool Bold { get; }

    /// <summary>The characters of a text run.</summary>
    public ReadOnlySpan<char> TextSpan => Text is null ? ReadOnlySpan<char>.Empty : Text.AsSpan(TextStart, TextLength);

    public override string ToString() => Kind == GuiDrawKind.Text ? "Text " + TextSpan.ToString() + " " + Rect : Kind + " " + Rect;
}
