/*
 * Turns a tree of layout nodes into rectangles by working on one axis at a time. Calc climbs from
 * the leaves and stores each node's minimum, maximum and expand flag; Set then walks down from the
 * root, writes Rect and divides the room. The horizontal axis must be finished before the vertical
 * one starts, because the height of wrapped text is measured at the width Set has stored. A scroll
 * view's content is the exception: its height is settled in SetScrollContent, once the view's own
 * size is known. All results are kept in the nodes themselves.
 */
using Platform.ImmediateGui.Text;
using Platform.Rendering;
using Platform.Ui;

namespace Platform.ImmediateGui.Layout;

/// <summary>Sizes and places a recorded layout tree: widths first, then heights that may depend on them (wrapped text). Both run one pass over an axis.</summary>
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
        Calc(root, LayoutAxis.Horizontal, true);
        // The root may exceed the area: with a width of 100 and a minimum of 120 it gets 120, so
        // its children are not squeezed below their minimum.
        Set(root, LayoutAxis.Horizontal, area.X, Math.Max(area.Width, root.MinWidth));
        Calc(root, LayoutAxis.Vertical, true);
        Set(root, LayoutAxis.Vertical, area.Y, Math.Max(area.Height, root.MinHeight));
    }

    /// <summary>
    /// Neighbouring margins collapse to the larger one: a trailing 4 followed by a leading 10
    /// leaves 10, not 14. The first child has no neighbour and keeps its own margin.
    /// </summary>
    private static float Gap(float previousMargin, float margin, bool first) => first ? margin : Math.Max(previousMargin, margin);

    private static float Lead(GuiOffset offset, LayoutAxis axis) => axis == LayoutAxis.Vertical ? offset.Top : offset.Left;

    private static float Trail(GuiOffset offset, LayoutAxis axis) => axis == LayoutAxis.Vertical ? offset.Bottom : offset.Right;

    private static float Across(GuiOffset offset, LayoutAxis axis) => axis == LayoutAxis.Vertical ? offset.Vertical : offset.Horizontal;

    /// <summary>
    /// Returned by reference so that Calc and CalcGroup can assign the field through the call, with
    /// one piece of code serving both axes.
    /// </summary>
    private static ref float Min(LayoutNode node, LayoutAxis axis) => ref axis == LayoutAxis.Vertical ? ref node.MinHeight : ref node.MinWidth;

    private static ref float Max(LayoutNode node, LayoutAxis axis) => ref axis == LayoutAxis.Vertical ? ref node.MaxHeight : ref node.MaxWidth;

    private static ref bool Expand(LayoutNode node, LayoutAxis axis) => ref axis == LayoutAxis.Vertical ? ref node.ExpandHeight : ref node.ExpandWidth;

    private static float Fixed(LayoutNode node, LayoutAxis axis) => axis == LayoutAxis.Vertical ? node.FixedHeight : node.FixedWidth;

    private static bool Lock(LayoutNode node, LayoutAxis axis) => axis == LayoutAxis.Vertical ? node.LockHeight : node.LockWidth;

    /// <summary>True when a group stacks its children along the axis.</summary>
    private static bool Stacks(LayoutNode group, LayoutAxis axis) => group.Vertical == (axis == LayoutAxis.Vertical);

    /// <summary>Minimum and maximum size along the axis, and whether the node takes spare room.</summary>
    private void Calc(LayoutNode node, LayoutAxis axis, bool parentVertical)
    {
        // True when the parent stacks its children along this axis, which is when a space has an
        // extent at all.
        bool alongParent = parentVertical == (axis == LayoutAxis.Vertical);
        switch (node.Kind)
        {
            case LayoutNodeKind.Element when axis == LayoutAxis.Horizontal:
                node.MaxWidth = node.FixedWidth > 0 ? node.FixedWidth : node.NaturalWidth;
                // Only wrapping text that expands and has no fixed width may shrink to 0, since it
                // can grow taller instead. Other elements keep their full width as the minimum.
                node.MinWidth = node.FixedWidth > 0 || !(node.Style?.WordWrap == true && node.ExpandWidth) ? node.MaxWidth : 0;
                break;
            case LayoutNodeKind.Element:
                // Needs Rect.Width from the horizontal Set, so this case cannot run before that
                // pass.
                node.MinHeight = node.MaxHeight = node.FixedHeight > 0 ? node.FixedHeight : ElementHeight(node);
                break;
            case LayoutNodeKind.Space:
                // Across the parent's direction a space counts as 0, so a 20 high space in a
                // column does not make the column 20 wide.
                Min(node, axis) = Max(node, axis) = alongParent ? node.SpaceSize : 0;
                break;
            case LayoutNodeKind.FlexibleSpace:
                Min(node, axis) = Max(node, axis) = 0;
                // Assigned, not merged: a flexible space takes spare room along the parent's
                // direction and none across it.
                Expand(node, axis) = alongParent;
                break;
            case LayoutNodeKind.ScrollView when axis == LayoutAxis.Horizontal:
                LayoutNode? content = node.Content;
                if (content is not null)
                {
                    Calc(content, axis, true);
                }

                // The content's minimum is left out, so a view may become narrower than what it
                // holds. Its maximum asks for the content's width plus the bar.
                node.MinWidth = node.FixedWidth > 0 ? node.FixedWidth : node.BarWidth;
                node.MaxWidth = node.FixedWidth > 0 ? node.FixedWidth : (content?.MaxWidth ?? 0) + node.BarWidth;
                break;
            case LayoutNodeKind.ScrollView:
                // The content adds nothing here. A view without a fixed height starts from 0 and
                // gets its height as an expanding node.
                node.MinHeight = node.MaxHeight = node.FixedHeight;
                break;
            default:
                CalcGroup(node, axis);
                break;
        }
    }

    private float ElementHeight(LayoutNode node)
    {
        if (node.Style is { WordWrap: true } style && node.Text is not null)
        {
            // Kept at 1 or more because Measure reads 0 or less as "do not wrap": a width of 8
            // with padding of 10 would otherwise be measured as unbroken lines.
            float wrapWidth = Math.Max(1, node.Rect.Width - style.Padding.Horizontal);
            return text.Measure(node.Text, style, wrapWidth).Y + style.Padding.Vertical;
        }

        return node.NaturalHeight;
    }

    /// <summary>A group stacking along the axis sums its children with collapsed margins; across it, it takes the largest.</summary>
    private void CalcGroup(LayoutNode node, LayoutAxis axis)
    {
        bool stacks = Stacks(node, axis);
        float min = 0;
        float max = 0;
        float previousMargin = 0;
        bool expand = false;
        for (int i = 0; i < node.Children.Count; i++)
        {
            LayoutNode child = node.Children[i];
            // The child has to be calculated first, as its minimum, maximum and expand flag are
            // read just below.
            Calc(child, axis, node.Vertical);
            expand |= Expand(child, axis);
            if (stacks)
            {
                float gap = Gap(previousMargin, Lead(child.Margin, axis), i == 0);
                min += gap + Min(child, axis);
                max += gap + Max(child, axis);
                previousMargin = Trail(child.Margin, axis);
            }
            else
            {
                min = Math.Max(min, Min(child, axis) + Across(child.Margin, axis));
                max = Math.Max(max, Max(child, axis) + Across(child.Margin, axis));
            }
        }

        float padding = Across(node.Padding, axis);
        float size = Fixed(node, axis);
        // previousMargin is the last child's trailing margin when stacking and still 0 otherwise.
        // Two children of 20 and 30 with margins of 4 and a total padding of 10 give 4 + 20 + 4 +
        // 30 + 4 + 10 = 72. A fixed size replaces the whole sum.
        Min(node, axis) = size > 0 ? size : min + previousMargin + padding;
        Max(node, axis) = size > 0 ? size : max + previousMargin + padding;
        if (!Lock(node, axis))
        {
            // One expanding child makes the group expand too, unless the axis is locked. A flag
            // that was already set stays set.
            Expand(node, axis) |= expand;
        }
    }

    /// <summary>Places a node along the axis and shares its room among its children.</summary>
    private void Set(LayoutNode node, LayoutAxis axis, float position, float size)
    {
        // Replaces only this axis's half of the rectangle, so the vertical pass keeps the X and
        // width found earlier.
        node.Rect = axis == LayoutAxis.Vertical
            ? new Rect(node.Rect.X, position, node.Rect.Width, size)
            : new Rect(position, node.Rect.Y, size, node.Rect.Height);
        if (node.Kind == LayoutNodeKind.ScrollView && axis == LayoutAxis.Vertical)
        {
            SetScrollContent(node);
            return;
        }

        if (node.Kind != LayoutNodeKind.Group)
        {
            return;
        }

        float inner = size - Across(node.Padding, axis);
        float cursor = position + Lead(node.Padding, axis);
        if (!Stacks(node, axis))
        {
            foreach (LayoutNode child in node.Children)
            {
                float available = inner - Across(child.Margin, axis);
                // A child that does not expand gets its maximum, cut to the available room but not
                // below its minimum. With minimum 60 and maximum 80, room for 70 gives 70, while
                // room for 50 gives 60 and the child overflows.
                float childSize = Expand(child, axis) ? available : Math.Max(Min(child, axis), Math.Min(Max(child, axis), available));
                // Margins wider than the group make the available room negative, hence the floor
                // at 0.
                Set(child, axis, cursor + Lead(child.Margin, axis), Math.Max(0, childSize));
            }

            return;
        }

        // The first loop adds up minimum sizes and margins and counts the expanding children; the
        // second places them. Both must compute gaps alike, so previousMargin is reset in between.
        float used = 0;
        int expanders = 0;
        float previousMargin = 0;
        for (int i = 0; i < node.Children.Count; i++)
        {
            LayoutNode child = node.Children[i];
            used += Gap(previousMargin, Lead(child.Margin, axis), i == 0) + Min(child, axis);
            previousMargin = Trail(child.Margin, axis);
            expanders += Expand(child, axis) ? 1 : 0;
        }

        float extra = inner - used - previousMargin;
        // Spare room is split evenly on top of each minimum: 50 left over for two expanding
        // children adds 25 to each. When room is short the share is 0 and children run past the
        // edge at their minimum size.
        float share = expanders > 0 && extra > 0 ? extra / expanders : 0;
        previousMargin = 0;
        for (int i = 0; i < node.Children.Count; i++)
        {
            LayoutNode child = node.Children[i];
            cursor += Gap(previousMargin, Lead(child.Margin, axis), i == 0);
            float childSize = Min(child, axis) + (Expand(child, axis) ? share : 0);
            Set(child, axis, cursor, childSize);
            cursor += childSize;
            previousMargin = Trail(child.Margin, axis);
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

        // Content coordinates start at 0, not at the view's position. The first try uses the full
        // width, as if no bar were needed.
        Set(content, LayoutAxis.Horizontal, 0, view.Rect.Width);
        Calc(content, LayoutAxis.Vertical, true);
        view.HasVerticalBar = content.MinHeight > view.Rect.Height;
        if (view.HasVerticalBar)
        {
            // The bar narrows the content, which can wrap text onto more lines, so the height has
            // to be calculated again. The choice to show the bar is not revisited.
            Set(content, LayoutAxis.Horizontal, 0, Math.Max(0, view.Rect.Width - view.BarWidth));
            Calc(content, LayoutAxis.Vertical, true);
        }

        view.ContentHeight = content.MinHeight;
        // Content shorter than the view is stretched to the view's height, which gives its
        // expanding children room to share.
        Set(content, LayoutAxis.Vertical, 0, Math.Max(content.MinHeight, view.Rect.Height));
    }
}
