/*
 * Shows tall content through a clipped box and turns wheel and bar input into an offset that the
 * caller keeps between passes. While recording, BeginScrollView adds a view node with one vertical
 * group for the content; later it reads the solved node, lets Scroll apply the event, clamps the
 * result and shifts the coordinates by it. Each way out of BeginScrollView has pushed one group
 * and one space, which EndScrollView removes.
 */
using System.Numerics;

namespace Platform;

/// <summary>Scroll views: clipped content of any height, a vertical bar, wheel and bar dragging.</summary>
public sealed partial class GuiContext
{
    /// <summary>Pixels one wheel notch scrolls.</summary>
    public const float WheelStep = 60;

    private const float MinimumThumb = 20;

    /// <summary>Opens a vertical scroll view; returns the offset after this pass's input, kept within the content.</summary>
    public Vector2 BeginScrollView(Vector2 offset, GuiSize size = default, GuiStyle? style = null)
    {
        style ??= Skin.ScrollView;
        float bar = Skin.VerticalScrollbar.FixedWidth > 0 ? Skin.VerticalScrollbar.FixedWidth : 15;
        if (recorder.Recording)
        {
            LayoutNode node = recorder.Add(LayoutNodeKind.ScrollView);
            node.Style = style;
            node.Margin = style.Margin;
            node.BarWidth = bar;
            ApplySize(node, size, style);
            // The content group is attached to the view by hand and then pushed, so the elements
            // that follow land inside the view and not beside it.
            LayoutNode content = recorder.Rent(LayoutNodeKind.Group);
            content.Vertical = true;
            node.Children.Add(content);
            recorder.Push(content);
            PushSpace(origin, clip);
            return offset;
        }

        LayoutNode? view = recorder.Next(LayoutNodeKind.ScrollView);
        if (view is null)
        {
            // With no recorded view, a null group and an empty clip are pushed so that the content
            // calls can run and EndScrollView still has something to pop.
            recorder.Push(null);
            PushSpace(origin, default);
            return offset;
        }

        Rect box = Absolute(view.Rect);
        float barWidth = view.HasVerticalBar ? view.BarWidth : 0;
        var visible = new Rect(box.X, box.Y, Math.Max(0, box.Width - barWidth), box.Height);
        // Content of 500 in a box of 200 can scroll by 300; content that fits gives 0, which pins
        // the offset to the top.
        float range = Math.Max(0, view.ContentHeight - box.Height);
        var track = new Rect(box.XMax - barWidth, box.Y, barWidth, box.Height);
        // Scroll may return a value outside the range, and content may have shrunk since the last
        // pass; the clamp covers both. The horizontal part is always 0.
        offset = new Vector2(0, Math.Clamp(Scroll(NextControlId(), view, box, track, offset.Y, range), 0, range));
        if (IsRepaint)
        {
            painter.Box(box, style, style.Background);
            if (view.HasVerticalBar)
            {
                DrawBar(track, view, offset.Y, range);
            }

            scrollViews.Add(new GuiScrollInfo(painter.ToScreen(visible), view.ContentHeight, offset.Y));
        }

        // Content starts above the box by the offset: with the box at 100 and an offset of 40 it
        // begins at 60, and the clip hides what sticks out.
        PushSpace(visible.Min - offset, visible);
        recorder.Push(view.Content);
        return offset;
    }

    public void EndScrollView()
    {
        recorder.Pop();
        PopSpace();
    }

    /// <summary>
    /// The thumb is to the track as the track is to the content. A track of 200 with content of 500
    /// gives a height of 80 and a travel of 120, so offset 150 of 300 puts it 60 below the top.
    /// </summary>
    private static Rect Thumb(Rect track, LayoutNode view, float offset, float range, float thumbWidth)
    {
        float height = view.ContentHeight > 0 ? track.Height * track.Height / view.ContentHeight : track.Height;
        // Math.Clamp throws when its lower bound exceeds the upper, so the minimum is itself
        // limited on a track shorter than the minimum thumb.
        height = Math.Clamp(height, Math.Min(MinimumThumb, track.Height), track.Height);
        float travel = track.Height - height;
        float y = track.Y + (range > 0 ? travel * offset / range : 0);
        return new Rect(track.X + ((track.Width - thumbWidth) * 0.5f), y, thumbWidth, height);
    }

    private float ThumbWidth(float barWidth)
    {
        float width = Skin.VerticalScrollbarThumb.FixedWidth;
        return width > 0 ? Math.Min(width, barWidth) : barWidth;
    }

    private float Scroll(int id, LayoutNode view, Rect box, Rect track, float offset, float range)
    {
        Rect thumb = Thumb(track, view, offset, range, ThumbWidth(track.Width));
        switch (Event.Type)
        {
            case GuiEventType.ScrollWheel when range > 0 && Hit(box):
                Event.Use();
                return offset + (Event.Delta.Y * WheelStep);
            case GuiEventType.MouseDown when view.HasVerticalBar && Hit(track):
                Event.Use();
                if (thumb.ContainsPixel(Mouse))
                {
                    hotControl = id;
                    // Remembers where inside the thumb it was caught, so that the first drag
                    // doesn't make it jump to the pointer.
                    dragGrab = Mouse.Y - thumb.Y;
                    return offset;
                }

                // A press on the track beside the thumb moves one box height towards the pointer.
                // hotControl isn't set, so no drag follows from it.
                return offset + (Mouse.Y < thumb.Y ? -box.Height : box.Height);
            case GuiEventType.MouseDrag when hotControl == id:
                Event.Use();
                float travel = track.Height - thumb.Height;
                // Reverses the placement in Thumb: a thumb top 60 below the track's, with travel
                // 120 and range 300, gives offset 150. A thumb that fills the track has no travel
                // and keeps the offset.
                return travel > 0 ? (Mouse.Y - dragGrab - track.Y) / travel * range : offset;
            case GuiEventType.MouseUp when hotControl == id:
                hotControl = 0;
                Event.Use();
                return offset;
            default:
                return offset;
        }
    }

    private void DrawBar(Rect track, LayoutNode view, float offset, float range)
    {
        GuiStyle barStyle = Skin.VerticalScrollbar;
        GuiStyle thumbStyle = Skin.VerticalScrollbarThumb;
        painter.Box(track, barStyle, barStyle.Background);
        Rect thumb = Thumb(track, view, offset, range, ThumbWidth(track.Width));
        painter.Box(thumb, thumbStyle, Hit(thumb) ? thumbStyle.HoverBackground : thumbStyle.Background);
    }
}
