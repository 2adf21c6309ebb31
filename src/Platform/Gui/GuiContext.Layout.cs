/*
 * Builds the layout tree in a recording pass and replays it in the others. While recording,
 * groups, elements and spaces add nodes with their wishes for size; afterwards the same calls
 * fetch those nodes by kind and use the solved rectangles. The calls therefore have to come in the
 * same order in each pass, and each Begin needs its End, which pops the group again.
 */
namespace Platform;

/// <summary>Layout groups and spaces.</summary>
public sealed partial class GuiContext
{
    public void BeginHorizontal(GuiStyle? style = null, GuiSize size = default) => BeginGroup(false, style, size);

    public void EndHorizontal() => recorder.Pop();

    public void BeginVertical(GuiStyle? style = null, GuiSize size = default) => BeginGroup(true, style, size);

    public void EndVertical() => recorder.Pop();

    /// <summary>Fixed empty room along the group's direction.</summary>
    public void Space(float pixels)
    {
        if (recorder.Recording)
        {
            recorder.Add(LayoutNodeKind.Space).SpaceSize = pixels;
        }
        else
        {
            // The result isn't needed, but the recorded node has to be stepped past so that the
            // calls after it meet their own nodes.
            recorder.Next(LayoutNodeKind.Space);
        }
    }

    /// <summary>Empty room that takes the group's spare space.</summary>
    public void FlexibleSpace()
    {
        if (recorder.Recording)
        {
            recorder.Add(LayoutNodeKind.FlexibleSpace);
        }
        else
        {
            recorder.Next(LayoutNodeKind.FlexibleSpace);
        }
    }

    private void BeginGroup(bool vertical, GuiStyle? style, GuiSize size)
    {
        if (recorder.Recording)
        {
            LayoutNode node = recorder.Add(LayoutNodeKind.Group);
            node.Vertical = vertical;
            node.Style = style;
            node.Padding = style?.Padding ?? default;
            node.Margin = style?.Margin ?? default;
            ApplySize(node, size, style);
            recorder.Push(node);
            return;
        }

        LayoutNode? group = recorder.Next(LayoutNodeKind.Group);
        // A recorded group of the other direction means the calls have changed since recording, so
        // it is treated as missing. Null is still pushed, which keeps the matching End in balance.
        if (group is not null && group.Vertical != vertical)
        {
            group = null;
        }

        recorder.Push(group);
        if (group is not null && style is not null && IsRepaint)
        {
            painter.Box(Absolute(group.Rect), style, style.Background);
        }
    }

    private static void ApplySize(LayoutNode node, GuiSize size, GuiStyle? style)
    {
        // A size given in the call beats the style's, and 0 means not fixed.
        node.FixedWidth = size.Width > 0 ? size.Width : style?.FixedWidth ?? 0;
        node.FixedHeight = size.Height > 0 ? size.Height : style?.FixedHeight ?? 0;
        // An explicit choice in the call wins; otherwise the style's stretch counts only without a
        // fixed size. A width of 100 with a stretching style thus gives no expansion.
        node.ExpandWidth = size.ExpandWidth ?? (node.FixedWidth <= 0 && (style?.StretchWidth ?? false));
        node.ExpandHeight = size.ExpandHeight ?? (node.FixedHeight <= 0 && (style?.StretchHeight ?? false));
        // Locked when the call states expansion, whether true or false, or when a size is fixed;
        // stretch from the style alone doesn't lock.
        node.LockWidth = size.ExpandWidth.HasValue || node.FixedWidth > 0;
        node.LockHeight = size.ExpandHeight.HasValue || node.FixedHeight > 0;
    }

    /// <summary>Records an element in a layout pass; in later passes returns its rectangle (local coordinates).</summary>
    private Rect ElementRect(string content, GuiStyle style, GuiSize size, float naturalWidth = -1)
    {
        if (!recorder.Recording)
        {
            // Without a matching node the element gets an empty rectangle instead of failing.
            return recorder.Next(LayoutNodeKind.Element)?.Rect ?? default;
        }

        LayoutNode node = recorder.Add(LayoutNodeKind.Element);
        node.Style = style;
        node.Text = content;
        node.Margin = style.Margin;
        ApplySize(node, size, style);
        System.Numerics.Vector2 measured = text.Measure(content, style, 0);
        // A negative naturalWidth means the measured text width is used. Padding is added in
        // either case, so callers pass a width without it.
        node.NaturalWidth = (naturalWidth >= 0 ? naturalWidth : measured.X) + style.Padding.Horizontal;
        node.NaturalHeight = measured.Y + style.Padding.Vertical;
        return default;
    }
}
