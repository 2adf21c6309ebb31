using System.Numerics;

namespace Platform;

/// <summary>A text element: size, colour, alignment, wrapping and rich-text tags (colour, bold), laid out again only when something changed.</summary>
public sealed class Label : Graphic
{
    private TextLayout? layout;
    private object? layoutOwner;
    private string text = string.Empty;
    private bool dirty = true;
    private float laidWidth = -1;
    private float laidHeight = -1;
    private Font? laidFont;
    private Font? font;
    private float fontSize = 28;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool wrap = true;
    private bool richText = true;
    private float lineSpacing = 1;

    public string Text
    {
        get => text;
        set => Change(ref text, value ?? string.Empty);
    }

    /// <summary>The font; the app's default font when none is set.</summary>
    public Font? Font
    {
        get => font;
        set
        {
            font = value;
            dirty = true;
        }
    }

    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    /// <summary>True: lines longer than the rectangle's width wrap.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    /// <summary>True: colour and bold tags are read, not shown.</summary>
    public bool RichText
    {
        get => richText;
        set => Change(ref richText, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    /// <summary>Width of the widest laid-out line, in canvas units.</summary>
    public float TextWidth
    {
        get
        {
            return EnsureLayout(CurrentRect()).Width;
        }
    }

    public float TextHeight
    {
        get
        {
            return EnsureLayout(CurrentRect()).Height;
        }
    }

    /// <summary>Number of characters that are drawn (tags, spaces and line breaks excluded).</summary>
    public int VisibleGlyphCount
    {
        get
        {
            return EnsureLayout(CurrentRect()).Glyphs.Count;
        }
    }

    /// <summary>The text as drawn, without tags.</summary>
    public string PlainText
    {
        get
        {
            return EnsureLayout(CurrentRect()).PlainText();
        }
    }

    internal IReadOnlyList<PlacedGlyph> LaidOutGlyphs
    {
        get
        {
            return EnsureLayout(CurrentRect()).Glyphs;
        }
    }

    internal override void Emit(UiDrawContext context)
    {
        Rect rect = context.Rect;
        List<PlacedGlyph> glyphs = EnsureLayout(rect).Glyphs;
        Color tint = StateTint;
        Font? drawFont = font ?? Font.Default;
        for (int i = 0; i < glyphs.Count; i++)
        {
            PlacedGlyph glyph = glyphs[i];
            Color color = (glyph.HasColor ? glyph.Color.WithAlpha(glyph.Color.A * Color.A) : Color) * tint;
            color.A *= context.Alpha;
            if (color.A <= 0)
            {
                continue;
            }

            context.AddGlyph(drawFont, glyph.Codepoint, new Vector2(rect.X + glyph.X, rect.YMax - glyph.Baseline), fontSize, glyph.Bold, color);
        }
    }

    private Rect CurrentRect() => SceneObject.GetComponent<RectLayout>()?.Rect ?? new Rect(0, 0, 0, 0);

    /// <summary>The layout of the current text, made again only when an input changed; a copy of a label gets its own.</summary>
    private TextLayout EnsureLayout(Rect rect)
    {
        if (!ReferenceEquals(layoutOwner, this))
        {
            layout = new TextLayout();
            layoutOwner = this;
            dirty = true;
        }

        Font? effective = font ?? Font.Default;
        if (!dirty && rect.Width == laidWidth && rect.Height == laidHeight && ReferenceEquals(effective, laidFont))
        {
            return layout!;
        }

        layout!.Build(text, richText, effective, fontSize, lineSpacing, rect.Width, rect.Height, alignment, wrap);
        dirty = false;
        laidWidth = rect.Width;
        laidHeight = rect.Height;
        laidFont = effective;
        return layout;
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }
}
