/*
 * Screen-space drawing goes through here: callers give rectangles in GUI coordinates, the current
 * matrix scales and shifts them, and the result is appended to the shared draw list. Text is laid
 * out and aligned in GUI units first and converted run by run, so wrapping doesn't depend on the
 * screen scale. Clips are counted as they open and close, which lets a caller unwind to a known
 * depth after a drawer throws.
 */
using System.Numerics;
using Platform.ImmediateGui.Text;
using Platform.Rendering;
using Platform.Ui;

namespace Platform.ImmediateGui;

/// <summary>Turns styled boxes and rich text in GUI coordinates into screen-space draw commands.</summary>
internal sealed class GuiPainter
{
    private readonly GuiDrawList list;
    private readonly RichTextLayout text;
    /// <summary>
    /// Reused by each Text call to avoid a new list per string; its content means nothing once that
    /// call returns.
    /// </summary>
    private readonly List<TextRun> runs = new();

    public GuiPainter(GuiDrawList list, RichTextLayout text)
    {
        this.list = list;
        this.text = text;
    }

    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public int ClipDepth { get; private set; }

    /// <summary>Applies the scale and translation of the matrix.</summary>
    public Rect ToScreen(Rect rect) =>
        new(rect.X * Matrix.M11 + Matrix.M41, rect.Y * Matrix.M22 + Matrix.M42, rect.Width * Matrix.M11, rect.Height * Matrix.M22);

    public void Box(Rect rect, GuiStyle style, Color fill)
    {
        // A fill or border with alpha 0 adds no command, so a style without a background costs
        // nothing to draw.
        if (fill.A > 0)
        {
            list.Fill(ToScreen(rect), fill);
        }

        if (style.Border.A > 0)
        {
            list.Outline(ToScreen(rect), style.Border);
        }
    }

    public void Fill(Rect rect, Color color)
    {
        if (color.A > 0)
        {
            list.Fill(ToScreen(rect), color);
        }
    }

    public void Outline(Rect rect, Color color) => list.Outline(ToScreen(rect), color);

    /// <summary>Draws text inside a content rectangle with the style's font, wrapping and the given alignment.</summary>
    public void Text(Rect content, string value, GuiStyle style, Color color, TextAnchor alignment)
    {
        if (value.Length == 0)
        {
            return;
        }

        text.Layout(value, style, style.WordWrap ? content.Width : 0, runs);
        float lineHeight = text.Measurer.LineHeight(style.FontSize);
        // The anchor's number is read as row * 3 + column. Value 5 gives column 2 and row 1: flush
        // right, centred vertically.
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        // Half the spare height per row: two 16-pixel lines in a 40-pixel box leave 8, so row 1
        // starts 4 down. Text taller than the box makes this negative and spills over both ends.
        float top = content.Y + (row * 0.5f * (content.Height - (text.LineCount * lineHeight)));
        // Layout used the unscaled size; only the drawn glyphs take the matrix's vertical scale,
        // as ToScreen does for the boxes.
        float fontSize = style.FontSize * Matrix.M22;
        foreach (TextRun run in runs)
        {
            float left = content.X + (column * 0.5f * (content.Width - text.LineWidth(run.Line)));
            var box = new Rect(left + run.X, top + (run.Line * lineHeight), run.Width, lineHeight);
            list.Text(ToScreen(box), value, run.Start, run.Length, fontSize, run.HasColor ? run.Color : color, run.Bold);
        }
    }

    public void PushClip(Rect rect)
    {
        list.PushClip(ToScreen(rect));
        ClipDepth++;
    }

    public void PopClip()
    {
        // A pop without a matching push is ignored, which keeps this count in step with the draw
        // list.
        if (ClipDepth > 0)
        {
            list.PopClip();
            ClipDepth--;
        }
    }

    /// <summary>Closes clips a failed drawer left open.</summary>
    public void UnwindClips(int depth)
    {
        while (ClipDepth > depth)
        {
            PopClip();
        }
    }
}
