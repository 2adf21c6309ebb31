using Platform.Rendering;
using Platform.Ui;

namespace Platform.ImmediateGui;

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

    public Color TextColor { get; set; } = Color.White;

    /// <summary>Text colour while a toggle or tab is on.</summary>
    public Color OnTextColor { get; set; } = Color.White;

    public Color Background { get; set; } = Color.Clear;

    public Color HoverBackground { get; set; } = Color.Clear;

    /// <summary>Background while the pointer holds the element down.</summary>
    public Color ActiveBackground { get; set; } = Color.Clear;

    /// <summary>Background while a toggle or tab is on.</summary>
    public Color OnBackground { get; set; } = Color.Clear;

    public Color Border { get; set; } = Color.Clear;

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
