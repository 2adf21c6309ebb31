using System.Numerics;
using Platform.Content.Assets;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Ui;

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

    /// <summary>The eight directions an outline is drawn in, one unit long along each axis.</summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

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

    /// <summary>Colour of the outline drawn around every glyph; its alpha is multiplied by the glyph's.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Thickness of the outline in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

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
        Font? drawFont = font ?? Font.Default;
        if (OutlineWidth > 0 && OutlineColor.A > 0)
        {
            // The whole outline goes first, so no glyph's outline covers a neighbour's fill.
            for (int i = 0; i < glyphs.Count; i++)
            {
                PlacedGlyph glyph = glyphs[i];
                Color fill = GlyphColor(glyph, context.Alpha);
                if (fill.A <= 0)
                {
                    continue;
                }

                Color edge = OutlineColor * StateTint;
                edge.A *= fill.A;
                Vector2 pen = new(rect.X + glyph.X, rect.YMax - glyph.Baseline);
                for (int d = 0; d < OutlineDirections.Length; d++)
                {
                    context.AddGlyph(drawFont, glyph.Codepoint, pen + (OutlineDirections[d] * OutlineWidth), fontSize, glyph.Bold, edge);
                }
            }
        }

        for (int i = 0; i < glyphs.Count; i++)
        {
            PlacedGlyph glyph = glyphs[i];
            Color color = GlyphColor(glyph, context.Alpha);
            if (color.A <= 0)
            {
                continue;
            }

            context.AddGlyph(drawFont, glyph.Codepoint, new Vector2(rect.X + glyph.X, rect.YMax - glyph.Baseline), fontSize, glyph.Bold, color);
        }
    }

    /// <summary>A glyph's own colour (from a colour tag, else the label's), tinted and faded by the inherited alpha.</summary>
    private Color GlyphColor(PlacedGlyph glyph, float alpha)
    {
        Color color = (glyph.HasColor ? glyph.Color.WithAlpha(glyph.Color.A * Color.A) : Color) * StateTint;
        color.A *= alpha;
        return color;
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
