namespace Platform;

/// <summary>The look of one kind of GUI element: colours, font, padding, margin, alignment and sizing.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name)
    {
        Name = name;
    }

    /// <summary>A copy of another style, to change without touching the skin.</summary>
    public GuiStyle(GuiStyle other)
    {
        Name = other.Name;
        Padding = other.Padding;
        Margin = other.Margin;
        FontSize = other.FontSize;
        Bold = other.Bold;
        TextColor = other.TextColor;
        OnTextColor = other.OnTextColor;
        Background = other.Background;
        HoverBackground = other.HoverBackground;
        ActiveBackground = other.ActiveBackground;
        OnBackground = other.OnBackground;
        Border = other.Border;
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        RichText = other.RichText;
        FixedWidth = other.FixedWidth;
        FixedHeight = other.FixedHeight;
        StretchWidth = other.StretchWidth;
        StretchHeight = other.StretchHeight;
    }

    public string Name { get; set; }

    public GuiOffset Padding { get; set; }

    public GuiOffset Margin { get; set; }

    public float FontSize { get; set; } = 16;

    public bool Bold { get; set; }

    public GuiColor TextColor { get; set; } = GuiColor.White;

    /// <summary>Text colour while a toggle or tab is on.</summary>
    public GuiColor OnTextColor { get; set; } = GuiColor.White;

    public GuiColor Background { get; set; } = GuiColor.Clear;

    public GuiColor HoverBackground { get; set; } = GuiColor.Clear;

    /// <summary>Background while the pointer holds the element down.</summary>
    public GuiColor ActiveBackground { get; set; } = GuiColor.Clear;

    /// <summary>Background while a toggle or tab is on.</summary>
    public GuiColor OnBackground { get; set; } = GuiColor.Clear;

    public GuiColor Border { get; set; } = GuiColor.Clear;

    public TextAnchor Alignment { get; set; }

    public bool WordWrap { get; set; }

    /// <summary>Reads colour and bold tags in the text.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Width in pixels whatever the content; 0 for none.</summary>
    public float FixedWidth { get; set; }

    public float FixedHeight { get; set; }

    /// <summary>Takes spare width in a layout group.</summary>
    public bool StretchWidth { get; set; }

    public bool StretchHeight { get; set; }

    public override string ToString() => Name;
}
