/*
 * Turns a label's text into positioned glyphs and the overall text size. A build first collects
 * characters and their scaled advances from the parsed segments, then finds where lines start,
 * then aligns each line in the box and fills the glyph list. The working lists and the result list
 * are reused, so each build overwrites the previous result.
 */
using System.Text;
using Platform.Content.Assets;
using Platform.ImmediateGui.Text;

namespace Platform.Ui;

/// <summary>Lays out a label's text: rich-text tags, line breaks, wrapping (after spaces, before and after wide characters) and alignment.</summary>
internal sealed class TextLayout
{
    private readonly List<PlacedGlyph> items = new();
    /// <summary>
    /// Runs parallel to items: the same index means the same character, so both must grow together.
    /// </summary>
    private readonly List<float> advances = new();
    private readonly List<int> lineStarts = new();
    private readonly RichTextParser parser = new();
    private readonly List<TextSegment> segments = new();

    public List<PlacedGlyph> Glyphs { get; } = new();

    public float Width { get; private set; }

    public float Height { get; private set; }

    public void Build(string text, bool rich, Font? font, float size, float lineSpacing, float boxWidth, float boxHeight, TextAnchor alignment, bool wrap)
    {
        var metrics = new TextMetrics(font);
        float scale = metrics.Scale(size);
        Collect(text, rich, metrics, scale);
        BreakLines(wrap ? boxWidth : float.MaxValue);
        float lineHeight = (metrics.Ascent - metrics.Descent + metrics.LineGap) * scale * lineSpacing;
        float total = lineStarts.Count * lineHeight;
        // Relies on TextAnchor listing three rows of three columns in order: MiddleRight is 5,
        // giving row 1 and column 2.
        int row = (int)alignment / 3;
        int column = (int)alignment % 3;
        // Text taller than the box makes this negative for middle and lower alignment, so it
        // overflows above the box.
        float top = row == 0 ? 0 : row == 1 ? (boxHeight - total) * 0.5f : boxHeight - total;
        Glyphs.Clear();
        Width = 0;
        Height = total;
        for (int line = 0; line < lineStarts.Count; line++)
        {
            int start = lineStarts[line];
            int end = line + 1 < lineStarts.Count ? lineStarts[line + 1] : items.Count;
            float width = LineWidth(start, end);
            Width = Math.Max(Width, width);
            float x = column == 0 ? 0 : column == 1 ? (boxWidth - width) * 0.5f : boxWidth - width;
            float baseline = top + (line * lineHeight) + (metrics.Ascent * scale);
            for (int i = start; i < end; i++)
            {
                PlacedGlyph glyph = items[i];
                if (glyph.Codepoint != '\n' && glyph.Codepoint != ' ' && metrics.Has(glyph.Codepoint))
                {
                    glyph.X = x;
                    glyph.Baseline = baseline;
                    Glyphs.Add(glyph);
                }

                // Characters that draw nothing still move the pen by their advance.
                x += advances[i];
            }
        }
    }

    private void Collect(string text, bool rich, TextMetrics metrics, float scale)
    {
        items.Clear();
        advances.Clear();
        parser.Parse(text, rich, false, segments);
        int length;
        foreach (TextSegment segment in segments)
        {
            int end = segment.Start + segment.Length;
            for (int i = segment.Start; i < end; i += length)
            {
                int codepoint = TextRules.CodepointAt(text, i, out length);
                if (codepoint == '\r')
                {
                    // Dropped so that a carriage return and line feed pair counts as one break;
                    // the loop still steps by the length just read.
                    continue;
                }

                items.Add(new PlacedGlyph { Codepoint = codepoint, Bold = segment.Bold, Color = segment.Color, HasColor = segment.HasColor });
                advances.Add(codepoint == '\n' ? 0 : metrics.Advance(codepoint) * scale);
            }
        }
    }

    private void BreakLines(float maxWidth)
    {
        lineStarts.Clear();
        lineStarts.Add(0);
        int lineStart = 0;
        // Index of the item that could begin the next line, or -1 when the current line has no
        // such place yet.
        int lastBreak = -1;
        float x = 0;
        for (int i = 0; i < items.Count; i++)
        {
            int codepoint = items[i].Codepoint;
            if (codepoint == '\n')
            {
                lineStart = i + 1;
                lineStarts.Add(lineStart);
                lastBreak = -1;
                x = 0;
                continue;
            }

            bool wide = TextRules.IsWide(codepoint);
            if (wide && i > lineStart)
            {
                lastBreak = i;
            }

            // The small tolerance keeps rounding from wrapping text that just fits. A line takes
            // at least one character however narrow the box, and spaces may hang over the edge.
            // With advances of 10 and a width of 40, "ab cd" overflows at d and breaks before c.
            if (x + advances[i] > maxWidth + 0.01f && i > lineStart && codepoint != ' ')
            {
                lineStart = lastBreak > lineStart ? lastBreak : i;
                lineStarts.Add(lineStart);
                lastBreak = -1;
                // Characters between the break and this one have moved to the new line, so their
                // width counts there: 10 for the c above.
                x = LineWidthRaw(lineStart, i);
            }

            x += advances[i];
            if (TextRules.BreaksAfter(codepoint))
            {
                lastBreak = i + 1;
            }
        }
    }

    private float LineWidthRaw(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
        {
            width += advances[i];
        }

        return width;
    }

    private float LineWidth(int start, int end)
    {
        // Trailing spaces and the newline are left out, so centred and right-aligned lines are
        // placed by what is visible.
        while (end > start && (items[end - 1].Codepoint == ' ' || items[end - 1].Codepoint == '\n'))
        {
            end--;
        }

        return LineWidthRaw(start, end);
    }

    /// <summary>The text without its tags, for measuring and tests.</summary>
    public string PlainText()
    {
        var builder = new StringBuilder(items.Count);
        // Reads the collected items rather than the placed glyphs, because those lack spaces and
        // newlines.
        foreach (PlacedGlyph glyph in items)
        {
            builder.Append(char.ConvertFromUtf32(glyph.Codepoint));
        }

        return builder.ToString();
    }
}
