/*
 * Lays out, hit-tests and draws the basic controls, each as one call that drawers repeat in every
 * pass. A call first takes its rectangle from GuiContext.ElementRect, which records the element in
 * a layout pass and replays the stored rectangle in later ones. Clickable controls then take an
 * id, let Press handle the pointer, and paint in the repaint pass only. Ids are counted afresh in
 * each pass, so a drawer must issue the same controls in the same order for HotControl to keep
 * naming the same one.
 */
using Platform.Rendering;

namespace Platform.ImmediateGui;

/// <summary>Labels, buttons, toggles and tab bars, recorded and drawn through the pass state of their context.</summary>
internal sealed class GuiControls
{
    private const float CheckSize = 14;

    private readonly GuiContext context;

    public GuiControls(GuiContext context)
    {
        this.context = context;
    }

    public void Label(string content, GuiStyle? style, GuiSize size)
    {
        style ??= context.Skin.Label;
        Rect rect = context.ElementRect(content, style, size);
        if (context.IsRepaint)
        {
            Rect box = context.Absolute(rect);
            context.Painter.Box(box, style, style.Background);
            context.Painter.Text(box.Inset(style.Padding), content, style, style.TextColor, style.Alignment);
        }
    }

    public bool Button(string content, GuiSize size, GuiStyle? style)
    {
        style ??= context.Skin.Button;
        Rect box = context.Absolute(context.ElementRect(content, style, size));
        // Taken in every pass, layout included, so the count stays in step between mouse down,
        // mouse up and repaint.
        int id = context.NextControlId();
        bool clicked = Press(id, box);
        if (context.IsRepaint)
        {
            DrawFace(box, style, content, false, id);
        }

        return clicked;
    }

    public bool Toggle(bool value, string content, GuiSize size, GuiStyle? style)
    {
        style ??= context.Skin.Toggle;
        Rect box = context.Absolute(context.ElementRect(content, style, size));
        int id = context.NextControlId();
        // The flip happens only in the pass that handles the release, so the caller has to store
        // the returned value for the next repaint to show it.
        if (Press(id, box))
        {
            value = !value;
        }

        if (context.IsRepaint)
        {
            DrawFace(box, style, content, value, id);
            var check = new Rect(box.X + 4, box.Y + ((box.Height - CheckSize) * 0.5f), CheckSize, CheckSize);
            context.Painter.Outline(check, style.TextColor);
            if (value)
            {
                context.Painter.Fill(check.Inset(GuiOffset.All(3)), style.OnTextColor);
            }
        }

        return value;
    }

    public int Toolbar(int selected, IReadOnlyList<string> titles, GuiSize size, GuiStyle? style)
    {
        style ??= context.Skin.ToolbarButton;
        int count = titles.Count;
        string first = count > 0 ? titles[0] : string.Empty;
        // ElementRect adds the horizontal padding once, so one padding comes off here: with a
        // widest title of 40 and padding of 10, three tabs ask for 50 * 3 - 10 = 140 and get 150,
        // or 50 each. Only the layout pass measures; the others replay a stored rectangle and
        // ignore the -1. The first title alone sets the height.
        Rect box = context.Absolute(context.ElementRect(first, style, size, context.Recorder.Recording ? (WidestTitle(titles, style) * count) - style.Padding.Horizontal : -1));
        float width = count > 0 ? box.Width / count : 0;
        for (int i = 0; i < count; i++)
        {
            var tab = new Rect(box.X + (i * width), box.Y, width, box.Height);
            int id = context.NextControlId();
            if (Press(id, tab))
            {
                selected = i;
            }

            if (context.IsRepaint)
            {
                DrawFace(tab, style, titles[i], i == selected, id);
            }
        }

        return selected;
    }

    private float WidestTitle(IReadOnlyList<string> titles, GuiStyle style)
    {
        float widest = 0;
        for (int i = 0; i < titles.Count; i++)
        {
            widest = Math.Max(widest, context.Text.Measure(titles[i], style, 0).X);
        }

        return widest + style.Padding.Horizontal;
    }

    /// <summary>Pointer down on the control makes it hot; release over it is a click.</summary>
    private bool Press(int id, Rect box)
    {
        GuiEvent current = context.Event;
        switch (current.Type)
        {
            case GuiEventType.MouseDown when context.Hit(box):
                context.HotControl = id;
                current.Use();
                return false;
            case GuiEventType.MouseDrag when context.HotControl == id:
                current.Use();
                return false;
            case GuiEventType.MouseUp when context.HotControl == id:
                // Let go even when the pointer has left the box, which drops the click and lets
                // controls show hover again.
                context.HotControl = 0;
                current.Use();
                return context.Hit(box);
            default:
                return false;
        }
    }

    private void DrawFace(Rect box, GuiStyle style, string content, bool on, int id)
    {
        bool active = context.HotControl == id;
        bool hover = context.HotControl == 0 && context.Hit(box);
        Color fill = style.Background;
        // Pressed wins over on, and on over hover; a colour with zero alpha counts as unset and
        // falls through to the next test.
        if (active && style.ActiveBackground.A > 0)
        {
            fill = style.ActiveBackground;
        }
        else if (on && style.OnBackground.A > 0)
        {
            fill = style.OnBackground;
        }
        else if (hover && style.HoverBackground.A > 0)
        {
            fill = style.HoverBackground;
        }

        context.Painter.Box(box, style, fill);
        context.Painter.Text(box.Inset(style.Padding), content, style, on ? style.OnTextColor : style.TextColor, style.Alignment);
    }
}
