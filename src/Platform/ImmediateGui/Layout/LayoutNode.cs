using Platform.Rendering;

namespace Platform.ImmediateGui.Layout;

/// <summary>One entry of a layout pass: an element, a space or a group of entries, with its sizes and final rectangle.</summary>
internal sealed class LayoutNode
{
    public readonly List<LayoutNode> Children = new();

    public LayoutNodeKind Kind;

    /// <summary>Groups: children stack top to bottom; scroll views hold one vertical content group.</summary>
    public bool Vertical;

    /// <summary>Elements with word wrap: measured again for height once the width is known.</summary>
    public string? Text;

    public GuiStyle? Style;

    public GuiOffset Margin;

    public GuiOffset Padding;

    public float FixedWidth;

    public float FixedHeight;

    public bool ExpandWidth;

    public bool ExpandHeight;

    /// <summary>True when an option or a fixed size decided the expansion, so children cannot change it.</summary>
    public bool LockWidth;

    public bool LockHeight;

    /// <summary>Natural width of an element's content, padding included.</summary>
    public float NaturalWidth;

    public float NaturalHeight;

    public float SpaceSize;

    public float MinWidth;

    public float MaxWidth;

    public float MinHeight;

    public float MaxHeight;

    /// <summary>Position and size in the coordinates of the enclosing window or scroll content.</summary>
    public Rect Rect;

    /// <summary>Scroll views: the content's height and whether a vertical bar is shown.</summary>
    public float ContentHeight;

    public bool HasVerticalBar;

    public float BarWidth;

    /// <summary>Next child handed out while a later pass replays the layout.</summary>
    public int Cursor;

    public void Reset(LayoutNodeKind kind)
    {
        Children.Clear();
        Kind = kind;
        Vertical = false;
        Text = null;
        Style = null;
        Margin = default;
        Padding = default;
        FixedWidth = 0;
        FixedHeight = 0;
        ExpandWidth = false;
        ExpandHeight = false;
        LockWidth = false;
        LockHeight = false;
        NaturalWidth = 0;
        NaturalHeight = 0;
        SpaceSize = 0;
        MinWidth = MaxWidth = MinHeight = MaxHeight = 0;
        Rect = default;
        ContentHeight = 0;
        HasVerticalBar = false;
        BarWidth = 0;
        Cursor = 0;
    }

    public LayoutNode? Content => Children.Count > 0 ? Children[0] : null;
}
