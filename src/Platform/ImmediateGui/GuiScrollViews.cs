/*
 * A scroll view is recorded in the layout pass as a node holding one content group, then replayed
 * in later passes from its solved rectangle. On replay, Begin turns wheel and bar input into a new
 * offset, clamps it, draws the bar on repaint, and enters the content with a shifted origin and a
 * clip. The caller owns the offset and must pass the returned value into the next call. Each Begin
 * needs an End, even when the view was missing from the layout, because both push a group and a
 * space.
 */
using System.Numerics;
using Platform.ImmediateGui.Layout;
using Platform.Rendering;

namespace Platform.ImmediateGui;

/// <summary>Scroll views: clipped content of any height, a vertical bar, wheel and bar dragging.</summary>
internal sealed class GuiScrollViews
{
    private const float MinimumThumb = 20;

    private readonly GuiContext context;
    private readonly List<GuiScrollInfo> shown = new();
    /// <summary>
    /// Distance from the thumb's top to the pointer at the press. It outlives the pass so that
    /// later drags keep the thumb under the same point of the pointer.
    /// </summary>
    private float dragGrab;

    public GuiScrollViews(GuiContext context)
    {
        this.context = context;
    }

    /// <summary>Scroll views of the last repaint pass.</summary>
    public IReadOnlyList<GuiScrollInfo> Shown => shown;

    public void BeginRepaint() => shown.Clear();

    public Vector2 Begin(Vector2 offset, GuiSize size, GuiStyle? style)
    {
        GuiSkin skin = context.Skin;
        LayoutRecorder recorder = context.Recorder;
        style ??= skin.ScrollView;
        float bar = skin.VerticalScrollbar.FixedWidth > 0 ? skin.VerticalScrollbar.FixedWidth : 15;
        if (recorder.Recording)
        {
            LayoutNode node = recorder.Add(LayoutNodeKind.ScrollView);
            node.Style = style;
            node.Margin = style.Margin;
            node.BarWidth = bar;
            GuiContext.ApplySize(node, size, style);
            // Rented and attached by hand because Add would put it in the enclosing group, beside
            // the view instead of inside it.
            LayoutNode content = recorder.Rent(LayoutNodeKind.Group);
            content.Vertical = true;
            node.Children.Add(content);
            recorder.Push(content);
            context.PushSpace(context.Origin, context.Clip);
            return offset;
        }

        // Null means this pass made different calls from the layout pass. An empty group and an
        // empty clip are pushed, so the content gets no entries and End still balances.
        LayoutNode? view = recorder.Next(LayoutNodeKind.ScrollView);
        if (view is null)
        {
            recorder.Push(null);
            context.PushSpace(context.Origin, default);
            return offset;
        }

        Rect box = context.Absolute(view.Rect);
        float barWidth = view.HasVerticalBar ? view.BarWidth : 0;
        var visible = new Rect(box.X, box.Y, Math.Max(0, box.Width - barWidth), box.Height);
        // How far the content can move: 500 pixels of content in a 200-pixel box gives 300;
        // content that fits gives 0.
        float range = Math.Max(0, view.ContentHeight - box.Height);
        var track = new Rect(box.XMax - barWidth, box.Y, barWidth, box.Height);
        // Scroll may overshoot either end, so the clamp is applied here. It also pulls back an old
        // offset after the content has shrunk. Horizontal offset is dropped.
        offset = new Vector2(0, Math.Clamp(Scroll(context.NextControlId(), view, box, track, offset.Y, range), 0, range));
        if (context.IsRepaint)
        {
            context.Painter.Box(box, style, style.Background);
            if (view.HasVerticalBar)
            {
                DrawBar(track, view, offset.Y, range);
            }

            shown.Add(new GuiScrollInfo(context.Painter.ToScreen(visible), view.ContentHeight, offset.Y));
        }

        // With an offset of 50 the origin lies 50 pixels above the view, so content at y 50
        // appears at the top edge. The clip leaves out the bar.
        context.PushSpace(visible.Min - offset, visible);
        recorder.Push(view.Content);
        return offset;
    }

    public void End()
    {
        context.Recorder.Pop();
        context.PopSpace();
    }

    private static Rect Thumb(Rect track, LayoutNode view, float offset, float range, float thumbWidth)
    {
        // The thumb takes the same share of the track as the view takes of the content. A
        // 200-pixel track over 500 pixels gives 80, leaving 120 of travel; offset 150 of 300 puts
        // the thumb 60 down.
        float height = view.ContentHeight > 0 ? track.Height * track.Height / view.ContentHeight : track.Height;
        // The lower bound shrinks with a track shorter than the minimum, since Math.Clamp throws
        // when its minimum exceeds its maximum.
        height = Math.Clamp(height, Math.Min(MinimumThumb, track.Height), track.Height);
        float travel = track.Height - height;
        float y = track.Y + (range > 0 ? travel * offset / range : 0);
        return new Rect(track.X + ((track.Width - thumbWidth) * 0.5f), y, thumbWidth, height);
    }

    private float ThumbWidth(float barWidth)
    {
        float width = context.Skin.VerticalScrollbarThumb.FixedWidth;
        return width > 0 ? Math.Min(width, barWidth) : barWidth;
    }

    private float Scroll(int id, LayoutNode view, Rect box, Rect track, float offset, float range)
    {
        Rect thumb = Thumb(track, view, offset, range, ThumbWidth(track.Width));
        GuiEvent current = context.Event;
        switch (current.Type)
        {
            // When everything fits, the wheel event stays unused and a control handled later in
            // the pass can take it.
            case GuiEventType.ScrollWheel when range > 0 && context.Hit(box):
                current.Use();
                return offset + (current.Delta.Y * GuiContext.WheelStep);
            case GuiEventType.MouseDown when view.HasVerticalBar && context.Hit(track):
                current.Use();
                if (thumb.ContainsPixel(context.Mouse))
                {
                    context.HotControl = id;
                    dragGrab = context.Mouse.Y - thumb.Y;
                    return offset;
                }

                // A press on the track beside the thumb moves one view height toward the pointer.
                // The control doesn't become hot, so no drag follows.
                return offset + (context.Mouse.Y < thumb.Y ? -box.Height : box.Height);
            // Only the hot control is checked, not the pointer's place, so a drag goes on after
            // the pointer leaves the bar.
            case GuiEventType.MouseDrag when context.HotControl == id:
                current.Use();
                float travel = track.Height - thumb.Height;
                // The reverse of Thumb: a thumb top 60 down a travel of 120, with range 300, gives
                // offset 150. Without travel the offset stays, which avoids dividing by zero.
                return travel > 0 ? (context.Mouse.Y - dragGrab - track.Y) / travel * range : offset;
            case GuiEventType.MouseUp when context.HotControl == id:
                context.HotControl = 0;
                current.Use();
                return offset;
            default:
                return offset;
        }
    }

    private void DrawBar(Rect track, LayoutNode view, float offset, float range)
    {
        GuiStyle barStyle = context.Skin.VerticalScrollbar;
        GuiStyle thumbStyle = context.Skin.VerticalScrollbarThumb;
        context.Painter.Box(track, barStyle, barStyle.Background);
        // Computed again because Scroll placed its thumb at the offset from before this pass's
        // input.
        Rect thumb = Thumb(track, view, offset, range, ThumbWidth(track.Width));
        context.Painter.Box(thumb, thumbStyle, context.Hit(thumb) ? thumbStyle.HoverBackground : thumbStyle.Background);
    }
}
