/*
 * Solves a tree in four walks that write their results into the nodes. CalcWidth gathers widths
 * from the children up, SetHorizontal hands out real widths from the root down, then CalcHeight
 * and SetVertical do the same for heights. The order matters because wrapped text is measured at
 * the width SetHorizontal stored in its Rect. Scroll views break the pattern: their content gets
 * its width range in the first walk, but is placed only when SetVertical reaches the view and
 * calls SetScrollContent.
 */
namespace Platform;

/// <summary>Sizes and places a recorded layout tree: widths first, then heights that may depend on them (wrapped text).</summary>
internal sealed class LayoutSolver
{
    private readonly RichTextLayout text;

    public LayoutSolver(RichTextLayout text)
    {
        this.text = text;
    }

    /// <summary>Lays a root group out to fill an area, grown where the content needs more.</summary>
    public void Solve(LayoutNode root, Rect area)
    {
        CalcWidth(root, true);
        float width = Math.Max(area.Width, root.MinWidth);
        SetHorizontal(root, area.X, width);
        CalcHeight(root, true);
        float height = Math.Max(area.Height, root.MinHeight);
        SetVertical(root, area.Y, height);
    }

    /// <summary>
    /// Neighbouring margins overlap instead of adding up: 10 followed by 4 leaves a gap of 10, not
    /// 14. The first child has no neighbour before it and keeps its own margin.
    /// </summary>
    private static float Gap(float previousMargin, float margin, bool first) => first ? margin : Math.Max(previousMargin, margin);

    private void CalcWidth(LayoutNode node, bool parentVertical)
    {
        switch (node.Kind)
        {
            case LayoutNodeKind.Element:
                node.MaxWidth = node.FixedWidth > 0 ? node.FixedWidth : node.NaturalWidth;
                // Only wrapping text that may expand can shrink to 0, since it can grow taller
                // instead. Other elements have equal minimum and maximum widths.
                node.MinWidth = node.FixedWidth > 0 || !(node.Style?.WordWrap == true && node.ExpandWidth) ? node.MaxWidth : 0;
                break;
            case LayoutNodeKind.Space:
                // A space counts only along its parent's direction: 20 in a column is 0 wide here
                // and 20 high in CalcHeight.
                node.MinWidth = node.MaxWidth = parentVertical ? 0 : node.SpaceSize;
                break;
            case LayoutNodeKind.FlexibleSpace:
                node.MinWidth = node.MaxWidth = 0;
                node.ExpandWidth = !parentVertical;
                break;
            case LayoutNodeKind.ScrollView:
                LayoutNode? content = node.Content;
                if (content is not null)
                {
                    CalcWidth(content, true);
                }

                // The content's width raises only the maximum, so a view without a fixed width can
                // shrink to its bar however wide the content is.
                node.MinWidth = node.FixedWidth > 0 ? node.FixedWidth : node.BarWidth;
                node.MaxWidth = node.FixedWidth > 0 ? node.FixedWidth : (content?.MaxWidth ?? 0) + node.BarWidth;
                break;
            default:
                CalcGroupWidth(node);
                break;
        }
    }

    private void CalcGroupWidth(LayoutNode node)
    {
        float min = 0;
        float max = 0;
        float previousMargin = 0;
        bool expand = false;
        for (int i = 0; i < node.Children.Count; i++)
        {
            LayoutNode child = node.Children[i];
            // Has to run before ExpandWidth is read, because it sets that flag on flexible spaces
            // and nested groups.
            CalcWidth(child, node.Vertical);
            expand |= child.ExpandWidth;
            if (node.Vertical)
            {
                min = Math.Max(min, child.MinWidth + child.Margin.Horizontal);
                max = Math.Max(max, child.MaxWidth + child.Margin.Horizontal);
            }
            else
            {
                float gap = Gap(previousMargin, child.Margin.Left, i == 0);
                min += gap + child.MinWidth;
                max += gap + child.MaxWidth;
                previousMargin = child.Margin.Right;
            }
        }

        // In a row, previousMargin is the last child's right margin; in a column it is still 0, as
        // each child's margins were counted above. A row of children 50 and 30 wide, with margins
        // of 4 on each side and 10 of padding, needs 4 + 50 + 4 + 30 + 4 + 10 = 102.
        node.MinWidth = min + previousMargin + node.Padding.Horizontal;
        node.MaxWidth = max + previousMargin + node.Padding.Horizontal;
        // A fixed width replaces the sum even when the children need more.
        if (node.FixedWidth > 0)
        {
            node.MinWidth = node.MaxWidth = node.FixedWidth;
        }

        // One expanding child makes the whole group expand, unless the group's width is locked.
        if (!node.LockWidth)
        {
            node.ExpandWidth |= expand;
        }
    }

    private void SetHorizontal(LayoutNode node, float x, float width)
    {
        node.Rect = new Rect(x, node.Rect.Y, width, node.Rect.Height);
        // A scroll view stops here too; its content is placed once the view's height is known.
        if (node.Kind != LayoutNodeKind.Group)
        {
            return;
        }

        float inner = width - node.Padding.Horizontal;
        float cursor = x + node.Padding.Left;
        if (node.Vertical)
        {
            foreach (LayoutNode child in node.Children)
            {
                float available = inner - child.Margin.Horizontal;
                // An expanding child fills the column. Others take up to their maximum but never
                // less than their minimum, even if that overflows: a range of 15 to 300 gets 200
                // where 200 is available.
                float w = child.ExpandWidth ? available : Math.Max(child.MinWidth, Math.Min(child.MaxWidth, available));
                SetHorizontal(child, cursor + child.Margin.Left, Math.Max(0, w));
            }

            return;
        }

        float used = 0;
        int expanders = 0;
        float previousMargin = 0;
        for (int i = 0; i < node.Children.Count; i++)
        {
            LayoutNode child = node.Children[i];
            used += Gap(previousMargin, child.Margin.Left, i == 0) + child.MinWidth;
            previousMargin = child.Margin.Right;
            expanders += child.ExpandWidth ? 1 : 0;
        }

        // With 300 inside, 210 used and a last margin of 10, 80 is left, so two expanding children
        // get 40 each. When nothing is left the share is 0 and the children keep their minimum
        // widths, overflowing if need be.
        float extra = inner - used - previousMargin;
        float share = expanders > 0 && extra > 0 ? extra / expanders : 0;
        previousMargin = 0;
        for (int i = 0; i < node.Children.Count; i++)
        {
            LayoutNode child = node.Children[i];
            // Repeats the gaps counted in the first loop; if the two differed, the children would
            // no longer fill the row exactly.
            cursor += Gap(previousMargin, child.Margin.Left, i == 0);
            float w = child.MinWidth + (child.ExpandWidth ? share : 0);
            SetHorizontal(child, cursor, w);
            cursor += w;
            previousMargin = child.Margin.Right;
        }
    }

    private void CalcHeight(LayoutNode node, bool parentVertical)
    {
        switch (node.Kind)
        {
            case LayoutNodeKind.Element:
                node.MinHeight = node.MaxHeight = node.FixedHeight > 0 ? node.FixedHeight : ElementHeight(node);
                break;
            case LayoutNodeKind.Space:
                node.MinHeight = node.MaxHeight = parentVertical ? node.SpaceSize : 0;
                break;
            case LayoutNodeKind.FlexibleSpace:
                node.MinHeight = node.MaxHeight = 0;
                node.ExpandHeight = parentVertical;
                break;
            case LayoutNodeKind.ScrollView:
                // The content's height is left out, so long content scrolls rather than pushing
                // the surrounding group taller.
                node.MinHeight = node.MaxHeight = node.FixedHeight;
                break;
            default:
                CalcGroupHeight(node);
                break;
        }
    }

    private float ElementHeight(LayoutNode node)
    {
        if (node.Style is { WordWrap: true } style && node.Text is not null)
        {
            // Text wraps inside the padding: a 200 wide element with 12 of horizontal padding
            // measures at 188. The floor of 1 keeps the width positive when padding takes all the
            // room.
            float wrapWidth = Math.Max(1, node.Rect.Width - style.Padding.Horizontal);
            return text.Measure(node.Text, style, wrapWidth).Y + style.Padding.Vertical;
        }

        return node.NaturalHeight;
    }

    private void CalcGroupHeight(LayoutNode node)
    {
        float min = 0;
        float previousMargin = 0;
        bool expand = false;
        for (int i = 0; i < node.Children.Count; i++)
        {
            LayoutNode child = node.Children[i];
            CalcHeight(child, node.Vertical);
            expand |= child.ExpandHeight;
            if (node.Vertical)
            {
                min += Gap(previousMargin, child.Margin.Top, i == 0) + child.MinHeight;
                previousMargin = child.Margin.Bottom;
            }
            else
            {
                min = Math.Max(min, child.MinHeight + child.Margin.Vertical);
            }
        }

        // Here previousMargin is the last child's bottom margin in a column, and 0 in a row.
        node.MinHeight = node.MaxHeight = min + previousMargin + node.Padding.Vertical;
        if (node.FixedHeight > 0)
        {
            node.MinHeight = node.MaxHeight = node.FixedHeight;
        }

        if (!node.LockHeight)
        {
            node.ExpandHeight |= expand;
        }
    }

    private void SetVertical(LayoutNode node, float y, float height)
    {
        node.Rect = new Rect(node.Rect.X, y, node.Rect.Width, height);
        if (node.Kind == LayoutNodeKind.ScrollView)
        {
            SetScrollContent(node);
            return;
        }

        if (node.Kind != LayoutNodeKind.Group)
        {
            return;
        }

        float inner = height - node.Padding.Vertical;
        float cursor = y + node.Padding.Top;
        if (!node.Vertical)
        {
            foreach (LayoutNode child in node.Children)
            {
                float available = inner - child.Margin.Vertical;
                float h = child.ExpandHeight ? available : Math.Max(child.MinHeight, Math.Min(child.MaxHeight, available));
                SetVertical(child, cursor + child.Margin.Top, Math.Max(0, h));
            }

            return;
        }

        float used = 0;
        int expanders = 0;
        float previousMargin = 0;
        for (int i = 0; i < node.Children.Count; i++)
        {
            LayoutNode child = node.Children[i];
            used += Gap(previousMargin, child.Margin.Top, i == 0) + child.MinHeight;
            previousMargin = child.Margin.Bottom;
            expanders += child.ExpandHeight ? 1 : 0;
        }

        float extra = inner - used - previousMargin;
        // Two flexible spaces around a 40 high child, in a column of 100 without margins, get 30
        // each and so centre it.
        float share = expanders > 0 && extra > 0 ? extra / expanders : 0;
        previousMargin = 0;
        for (int i = 0; i < node.Children.Count; i++)
        {
            LayoutNode child = node.Children[i];
            cursor += Gap(previousMargin, child.Margin.Top, i == 0);
            float h = child.MinHeight + (child.ExpandHeight ? share : 0);
            SetVertical(child, cursor, h);
            cursor += h;
            previousMargin = child.Margin.Bottom;
        }
    }

    /// <summary>Lays a scroll view's content out at its own height; a vertical bar takes room when it does not fit.</summary>
    private void SetScrollContent(LayoutNode view)
    {
        LayoutNode? content = view.Content;
        if (content is null)
        {
            return;
        }

        // Content starts at 0, 0, so its rectangles are relative to the content and not to the
        // screen.
        SetHorizontal(content, 0, view.Rect.Width);
        CalcHeight(content, true);
        // Content that fits exactly gets no bar.
        view.HasVerticalBar = content.MinHeight > view.Rect.Height;
        if (view.HasVerticalBar)
        {
            // Less width can wrap text onto more lines, so heights are calculated again before
            // ContentHeight is read.
            SetHorizontal(content, 0, Math.Max(0, view.Rect.Width - view.BarWidth));
            CalcHeight(content, true);
        }

        view.ContentHeight = content.MinHeight;
        // Short content is stretched to the view's height, which gives its expanding children room
        // to grow.
        SetVertical(content, 0, Math.Max(content.MinHeight, view.Rect.Height));
    }
}
