/*
 * Runs the simple controls in immediate mode: the calls are repeated pass after pass and react to
 * the current Event. ElementRect records a control's size in a layout pass and hands back its
 * solved rectangle in later ones. Clickable controls pass that rectangle and an id to Press, which
 * keeps the pressed control in hotControl, a field shared with scroll bars and window dragging.
 * Painting happens only on repaint.
 */
namespace Platform;

/// <summary>Labels, buttons, toggles and tab bars.</summary>
public sealed partial class GuiContext
{
    private const float CheckSize = 14;

    public void Label(string content, GuiStyle? style = null, GuiSize size = default)
    {
        style ??= Skin.Label;
        Rect rect = ElementRect(content, style, size);
        if (IsRepaint)
        {
            Rect box = Absolute(rect);
            painter.Box(box, style, style.Background);
            painter.Text(box.Inset(style.Padding), content, style, style.TextColor, style.Alignment);
        }
    }

    /// <summary>True in the pass where the pointer is released over the button it went down on.</summary>
    public bool Button(string content, GuiSize size = default, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        Rect box = Absolute(ElementRect(content, style, size));
        // hotControl holds this id from the press until the release, so it is taken even when
        // nothing is drawn; skipping it in some passes could shift the ids of later controls.
        int id = NextControlId();
        bool clicked = Press(id, box);
        if (IsRepaint)
        {
            DrawFace(box, style, content, false, id);
        }

        return clicked;
    }

    /// <summary>A check box with text; returns the value flipped in the pass where it is clicked.</summary>
    public bool Toggle(bool value, string content, GuiSize size = default, GuiStyle? style = null)
    {
        style ??= Skin.Toggle;
        Rect box = Absolute(ElementRect(content, style, size));
        int id = NextControlId();
        if (Press(id, box))
        {
            // The click comes with a MouseUp, not with a repaint, so the caller has to keep the
            // returned value and pass it in again for the mark to change on screen.
            value = !value;
        }

        if (IsRepaint)
        {
            DrawFace(box, style, content, value, id);
            // Centred vertically: in a box 24 high the square starts 5 below the top. The mark
            // inside is inset by 3 on each side, leaving 8 by 8.
            var check = new Rect(box.X + 4, box.Y + ((box.Height - CheckSize) * 0.5f), CheckSize, CheckSize);
            painter.Outline(check, style.TextColor);
            if (value)
            {
                painter.Fill(check.Inset(GuiOffset.All(3)), style.OnTextColor);
            }
        }

        return value;
    }

    /// <summary>A row of equal tabs; returns the tab chosen (the given one unless a tab was clicked).</summary>
    public int Toolbar(int selected, IReadOnlyList<string> titles, GuiSize size = default, GuiStyle? style = null)
    {
        style ??= Skin.ToolbarButton;
        int count = titles.Count;
        string first = count > 0 ? titles[0] : string.Empty;
        // ElementRect adds the horizontal padding once, so one share is taken off here. With a
        // widest text of 40, padding of 10 and three tabs, (40 + 10) * 3 - 10 = 140 is passed and
        // 150 recorded, 50 for each tab. Outside recording the titles aren't measured.
        Rect box = Absolute(ElementRect(first, style, size, recorder.Recording ? (WidestTitle(titles, style) * count) - style.Padding.Horizontal : -1));
        float width = count > 0 ? box.Width / count : 0;
        for (int i = 0; i < count; i++)
        {
            var tab = new Rect(box.X + (i * width), box.Y, width, box.Height);
            int id = NextControlId();
            if (Press(id, tab))
            {
                selected = i;
            }

            if (IsRepaint)
            {
                DrawFace(tab, style, titles[i], i == selected, id);
            }
        }

        return selected;
    }

    /// <summary>
    /// Includes the padding, because each tab draws its text inside its own.
    /// </summary>
    private float WidestTitle(IReadOnlyList<string> titles, GuiStyle style)
    {
        float widest = 0;
        for (int i = 0; i < titles.Count; i++)
        {
            widest = Math.Max(widest, text.Measure(titles[i], style, 0).X);
        }

        return widest + style.Padding.Horizontal;
    }

    /// <summary>Pointer down on the control makes it hot; release over it is a click.</summary>
    private bool Press(int id, Rect box)
    {
        switch (Event.Type)
        {
            case GuiEventType.MouseDown when Hit(box):
                hotControl = id;
                Event.Use();
                return false;
            case GuiEventType.MouseDrag when hotControl == id:
                Event.Use();
                return false;
            // The press ends wherever the pointer is let go; only a release over the box counts as
            // a click, so sliding off first cancels it.
            case GuiEventType.MouseUp when hotControl == id:
                hotControl = 0;
                Event.Use();
                return Hit(box);
            default:
                return false;
        }
    }

    /// <summary>
    /// Picks one fill in the order pressed, on, hovered, plain. A state whose background has zero
    /// alpha is passed over, so a pressed tab without an active colour can still show its "on"
    /// colour.
    /// </summary>
    private void DrawFace(Rect box, GuiStyle style, string content, bool on, int id)
    {
        bool active = hotControl == id;
        // While some control is held, none shows as hovered, so a press dragged across others
        // doesn't light them up.
        bool hover = hotControl == 0 && Hit(box);
        Color fill = style.Background;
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

        painter.Box(box, style, fill);
        painter.Text(box.Inset(style.Padding), content, style, on ? style.OnTextColor : style.TextColor, style.Alignment);
    }
}
