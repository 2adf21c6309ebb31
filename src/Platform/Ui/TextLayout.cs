using System.Text;

namespace Platform;

/// <summary>Lays out a label's text: rich-text tags, line breaks, wrapping (at spaces and between wide characters) and alignment.</summary>
internal sealed class TextLayout
{
    private readonly List<PlacedGlyph> items = new();
    private readonly List<float> advances = new();
    private readonly List<int> lineStarts = new();
    private readonly List<Color> colorStack = new();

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
        int row = (int)alignment / 3;
        int column = (int)alignment % 3;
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

                x += advances[i];
            }
        }
    }

    private void Collect(string text, bool rich, TextMetrics metrics, float scale)
    {
        items.Clear();
        advances.Clear();
        colorStack.Clear();
        int bold = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (rich && text[i] == '<' && TryTag(text, ref i, ref bold))
            {
                continue;
            }

            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else if (codepoint == '\r')
            {
                continue;
            }

            var glyph = new PlacedGlyph { Codepoint = codepoint, Bold = bold > 0 };
            if (colorStack.Count > 0)
            {
                glyph.Color = colorStack[^1];
                glyph.HasColor = true;
            }

            items.Add(glyph);
            advances.Add(codepoint == '\n' ? 0 : metrics.Advance(codepoint) * scale);
        }
    }

    private bool TryTag(string text, ref int index, ref int bold)
    {
        int close = text.IndexOf('>', index + 1);
        if (close < 0)
        {
            return false;
        }

        ReadOnlySpan<char> tag = text.AsSpan(index + 1, close - index - 1);
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
        }
        else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            bold = Math.Max(0, bold - 1);
        }
        else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colorStack.Count > 0)
            {
                colorStack.RemoveAt(colorStack.Count - 1);
            }
        }
        else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParse(tag[6..], out Color color))
        {
            colorStack.Add(color);
        }
        else
        {
            return false;
        }

        index = close;
        return true;
    }

    private void BreakLines(float maxWidth)
    {
        lineStarts.Clear();
        lineStarts.Add(0);
        int lineStart = 0;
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

            bool wide = TextMetrics.IsWide(codepoint);
            if (wide && i > lineStart)
            {
                lastBreak = i;
            }

            if (x + advances[i] > maxWidth + 0.01f && i > lineStart && codepoint != ' ')
            {
                lineStart = lastBreak > lineStart ? lastBreak : i;
                lineStarts.Add(lineStart);
                lastBreak = -1;
                x = LineWidthRaw(lineStart, i);
            }

            x += advances[i];
            if (codepoint == ' ' || wide)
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
        foreach (PlacedGlyph glyph in items)
        {
            builder.Append(char.ConvertFromUtf32(glyph.Codepoint));
        }

        return builder.ToString();
    }
}
