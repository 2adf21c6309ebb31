/*
 * Breaks text into lines and cuts it into runs that each lie on one line and have one look.
 * Measure and Layout both start by parsing the text into segments and passing them to BreakLines,
 * which fills the line lists; Layout then walks the segments again and cuts them at those line
 * starts. The lists are reused, so LineCount and LineWidth describe the latest call of either
 * method, and one instance cannot serve two layouts at once.
 */
using System.Numerics;
using Platform.Ui;

namespace Platform.ImmediateGui.Text;

/// <summary>Measures and lays out rich text: line breaks, word wrap after spaces and before and after wide characters, runs per colour.</summary>
internal sealed class RichTextLayout
{
    private readonly RichTextParser parser = new();
    private readonly List<TextSegment> segments = new();
    /// <summary>
    /// Indexes into the source text, tags included. After BreakLines it has as many entries as
    /// lineWidths.
    /// </summary>
    private readonly List<int> lineStarts = new();
    private readonly List<float> lineWidths = new();

    public RichTextLayout(IGuiTextMeasurer measurer)
    {
        Measurer = measurer;
    }

    public IGuiTextMeasurer Measurer { get; set; }

    public int LineCount => lineStarts.Count;

    public float LineWidth(int line) => lineWidths[line];

    /// <summary>Size of the visible text; wrapWidth 0 or less keeps lines unbroken.</summary>
    public Vector2 Measure(string text, GuiStyle style, float wrapWidth)
    {
        parser.Parse(text, style.RichText, style.Bold, segments);
        BreakLines(text, style.FontSize, wrapWidth);
        float widest = 0;
        for (int i = 0; i < lineWidths.Count; i++)
        {
            widest = Math.Max(widest, lineWidths[i]);
        }

        // Empty text still has the height of one line, and a trailing line break adds another:
        // "a\n" measures two lines.
        return new Vector2(widest, lineStarts.Count * Measurer.LineHeight(style.FontSize));
    }

    /// <summary>Lays the text out into runs; line widths stay readable through <see cref="LineWidth"/>.</summary>
    public void Layout(string text, GuiStyle style, float wrapWidth, List<TextRun> runs)
    {
        runs.Clear();
        parser.Parse(text, style.RichText, style.Bold, segments);
        BreakLines(text, style.FontSize, wrapWidth);
        int line = 0;
        float x = 0;
        int nextStart = lineStarts.Count > 1 ? lineStarts[1] : int.MaxValue;
        foreach (TextSegment segment in segments)
        {
            int end = segment.Start + segment.Length;
            int runStart = segment.Start;
            for (int i = segment.Start; i < end; i++)
            {
                // A line may start at a tag, which no segment covers, so the test is "reached or
                // passed". In "ab <b>cd</b>" a line starting at index 3 begins with the visible
                // character at 6.
                while (i >= nextStart)
                {
                    x += AddRun(text, style.FontSize, segment, runStart, i, line, x, runs);
                    runStart = i;
                    line++;
                    x = 0;
                    nextStart = line + 1 < lineStarts.Count ? lineStarts[line + 1] : int.MaxValue;
                }

                if (text[i] == '\n')
                {
                    x += AddRun(text, style.FontSize, segment, runStart, i, line, x, runs);
                    // The line break itself belongs to no run. The line number moves on when the
                    // next visible character reaches nextStart.
                    runStart = i + 1;
                }
            }

            x += AddRun(text, style.FontSize, segment, runStart, end, line, x, runs);
        }
    }

    /// <summary>
    /// Adds one run and returns its width, so the caller can advance x across segments on the same
    /// line. An empty range adds nothing and returns 0.
    /// </summary>
    private float AddRun(string text, float fontSize, TextSegment segment, int start, int end, int line, float x, List<TextRun> runs)
    {
        if (end <= start)
        {
            return 0;
        }

        float width = Measurer.MeasureWidth(text.AsSpan(start, end - start), fontSize, segment.Bold);
        runs.Add(new TextRun(start, end - start, line, x, width, segment.Color, segment.HasColor, segment.Bold));
        return width;
    }

    private void BreakLines(string text, float fontSize, float wrapWidth)
    {
        lineStarts.Clear();
        lineWidths.Clear();
        lineStarts.Add(0);
        float lineWidth = 0;
        // The latest place where this line may be broken, or -1 for none; widthAtBreak is the
        // line's width up to there.
        int lastBreak = -1;
        float widthAtBreak = 0;
        int length;
        foreach (TextSegment segment in segments)
        {
            int end = segment.Start + segment.Length;
            for (int i = segment.Start; i < end; i += length)
            {
                int codepoint = TextRules.CodepointAt(text, i, out length);
                if (codepoint == '\n')
                {
                    lineWidths.Add(lineWidth);
                    lineStarts.Add(i + 1);
                    lineWidth = 0;
                    lastBreak = -1;
                    continue;
                }

                bool wide = TextRules.IsWide(codepoint);
                // A wide character may start a new line, except where it already is the first one,
                // which would leave an empty line behind.
                if (wide && i > lineStarts[^1])
                {
                    lastBreak = i;
                    widthAtBreak = lineWidth;
                }

                float w = Measurer.MeasureWidth(text.AsSpan(i, length), fontSize, segment.Bold);
                // With lineWidth at 0 nothing wraps, so a character wider than wrapWidth still
                // gets placed.
                if (wrapWidth > 0 && lineWidth > 0 && lineWidth + w > wrapWidth)
                {
                    if (lastBreak > lineStarts[^1])
                    {
                        lineWidths.Add(widthAtBreak);
                        lineStarts.Add(lastBreak);
                        // The part after the break moves to the new line. With characters 10 wide
                        // and a limit of 50, "ab cdef" overflows at "e": the first line ends after
                        // the space with width 30, and "cd" carries 20 over.
                        lineWidth -= widthAtBreak;
                    }
                    else
                    {
                        // No break was found on this line, so the word is cut right before the
                        // current character.
                        lineWidths.Add(lineWidth);
                        lineStarts.Add(i);
                        lineWidth = 0;
                    }

                    lastBreak = -1;
                }

                lineWidth += w;
                if (TextRules.BreaksAfter(codepoint))
                {
                    lastBreak = i + length;
                    widthAtBreak = lineWidth;
                }
            }
        }

        // Closes the last line, which no break has ended, and brings both lists to equal length.
        lineWidths.Add(lineWidth);
    }
}
