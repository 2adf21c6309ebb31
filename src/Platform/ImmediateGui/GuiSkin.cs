/*
 * Default look and measures, built once per skin instance from a small shared palette. The
 * properties have no setters, but the styles themselves are mutable, so changing one affects each
 * element that uses this skin; copy a style with its copy constructor to vary it for one element.
 * Whatever an initializer leaves out keeps the GuiStyle default, such as font size 16 or a clear
 * background.
 */
using Platform.Rendering;
using Platform.Ui;

namespace Platform.ImmediateGui;

/// <summary>The built-in styles every GUI element falls back on: "window", "box", "label", buttons, toggles, tabs and scroll bars.</summary>
public sealed class GuiSkin
{
    private static readonly Color Panel = Color.FromBytes(38, 38, 42, 235);
    private static readonly Color Edge = Color.FromBytes(96, 96, 104);
    /// <summary>
    /// Buttons and tabs share these faces: lighter under the pointer (68 to 84), darker while
    /// pressed (52).
    /// </summary>
    private static readonly Color Face = Color.FromBytes(68, 68, 76);
    private static readonly Color FaceHover = Color.FromBytes(84, 84, 94);
    private static readonly Color FacePressed = Color.FromBytes(52, 52, 58);
    private static readonly Color Selected = Color.FromBytes(58, 92, 142);

    /// <summary>
    /// The 24-pixel top padding doubles as the title strip: GuiWindows draws the title inside it
    /// and lays content out below. A smaller value squeezes the title. The title is drawn centred
    /// whatever the alignment here.
    /// </summary>
    public GuiStyle Window { get; } = new("window")
    {
        Background = Panel,
        Border = Edge,
        Padding = new GuiOffset(8, 8, 24, 8),
        Alignment = TextAnchor.UpperCenter,
    };

    public GuiStyle Box { get; } = new("box")
    {
        Background = Color.FromBytes(0, 0, 0, 90),
        Border = Color.FromBytes(80, 80, 88),
        Padding = GuiOffset.All(4),
        Margin = GuiOffset.All(4),
        Alignment = TextAnchor.UpperCenter,
    };

    /// <summary>
    /// Wrapping makes the height depend on the width, so a label can only be measured for height
    /// after its width is settled.
    /// </summary>
    public GuiStyle Label { get; } = new("label")
    {
        TextColor = Color.FromBytes(232, 232, 232),
        Padding = new GuiOffset(2, 2, 2, 2),
        Margin = new GuiOffset(4, 4, 2, 2),
        Alignment = TextAnchor.UpperLeft,
        WordWrap = true,
        StretchWidth = true,
    };

    public GuiStyle Button { get; } = new("button")
    {
        Background = Face,
        HoverBackground = FaceHover,
        ActiveBackground = FacePressed,
        OnBackground = Selected,
        Border = Edge,
        Padding = new GuiOffset(6, 6, 4, 4),
        Margin = GuiOffset.All(2),
        Alignment = TextAnchor.MiddleCenter,
        StretchWidth = true,
    };

    /// <summary>A check box followed by its text; rows of lists use it too, so it has no vertical margin.</summary>
    public GuiStyle Toggle { get; } = new("toggle")
    {
        HoverBackground = Color.FromBytes(255, 255, 255, 18),
        ActiveBackground = Color.FromBytes(255, 255, 255, 30),
        OnBackground = Color.FromBytes(58, 92, 142, 150),
        Padding = new GuiOffset(24, 4, 2, 2),
        Margin = new GuiOffset(2, 2, 0, 0),
        Alignment = TextAnchor.MiddleLeft,
    };

    /// <summary>One tab of a tab bar.</summary>
    public GuiStyle ToolbarButton { get; } = new("toolbarbutton")
    {
        Background = Face,
        HoverBackground = FaceHover,
        ActiveBackground = FacePressed,
        OnBackground = Selected,
        Border = Edge,
        Padding = new GuiOffset(6, 6, 4, 4),
        Margin = new GuiOffset(0, 0, 2, 2),
        Alignment = TextAnchor.MiddleCenter,
        StretchWidth = true,
    };

    /// <summary>
    /// Stretches both ways to fill spare room; with no background or border set, its box adds no
    /// draw commands.
    /// </summary>
    public GuiStyle ScrollView { get; } = new("scrollview")
    {
        StretchWidth = true,
        StretchHeight = true,
    };

    /// <summary>
    /// GuiScrollViews takes the bar's width from FixedWidth and falls back to 15 when it is 0 or
    /// less.
    /// </summary>
    public GuiStyle VerticalScrollbar { get; } = new("verticalscrollbar")
    {
        Background = Color.FromBytes(20, 20, 24, 200),
        FixedWidth = 15,
    };

    /// <summary>
    /// FixedWidth is capped at the bar's width, and a narrower thumb is centred: 9 in a bar of 15
    /// leaves 3 on each side.
    /// </summary>
    public GuiStyle VerticalScrollbarThumb { get; } = new("verticalscrollbarthumb")
    {
        Background = Color.FromBytes(120, 120, 130),
        HoverBackground = Color.FromBytes(140, 140, 150),
        ActiveBackground = Color.FromBytes(165, 165, 175),
        FixedWidth = 15,
    };
}
