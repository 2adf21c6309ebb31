/*
 * Scans text once and reports the visible stretches between tags as index ranges into the source,
 * so no text is copied. At each tag TryTag accepts, Parse first adds the stretch before it in the
 * current style, then lets Apply change that style. Bold is a nesting depth local to the call,
 * while open colours form a stack in a field, so an instance handles one parse at a time. Tags
 * left open hold until the end of the text.
 */
using Platform.Rendering;

namespace Platform.ImmediateGui.Text;

/// <summary>Splits rich text at "&lt;b&gt;", "&lt;/b&gt;", "&lt;color=...&gt;" and "&lt;/color&gt;" tags (any case); anything else stays text. Labels and the GUI both read tags with it.</summary>
internal sealed class RichTextParser
{
    private readonly List<Color> colors = new();

    /// <summary>Fills the segments of visible text; tags are left out.</summary>
    public void Parse(string text, bool richText, bool bold, List<TextSegment> segments)
    {
        segments.Clear();
        if (!richText)
        {
            // Plain text gives one segment even when it is empty, whereas the tag path drops empty
            // stretches.
            segments.Add(new TextSegment(0, text.Length, default, false, bold));
            return;
        }

        colors.Clear();
        int boldDepth = 0;
        int start = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, out Tag tag, out Color color))
            {
                // Must run before Apply, so the text ahead of the tag keeps the old style.
                // "a<b>b</b>" gives the ranges (0, 1) plain and (4, 1) bold.
                Add(segments, start, i - start, bold || boldDepth > 0);
                Apply(tag, color, ref boldDepth);
                i = end;
                start = i;
                continue;
            }

            // A "<" that opens no tag is text, and moving by one character lets a tag right after
            // it be found, as in "<<b>".
            i++;
        }

        Add(segments, start, text.Length - start, bold || boldDepth > 0);
    }

    /// <summary>
    /// On success, end is the index after "&gt;". The name must match exactly, so "&lt;b &gt;"
    /// stays text, as does a colour that cannot be parsed.
    /// </summary>
    private static bool TryTag(string text, int open, out int end, out Tag tag, out Color color)
    {
        int close = text.IndexOf('>', open + 1);
        end = close + 1;
        color = default;
        tag = Tag.None;
        if (close < 0)
        {
            return false;
        }

        ReadOnlySpan<char> name = text.AsSpan(open + 1, close - open - 1);
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.Bold;
        }
        else if (name.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.EndBold;
        }
        else if (name.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.EndColor;
        }
        else if (name.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParse(name[6..], out color))
        {
            tag = Tag.Color;
        }

        return tag != Tag.None;
    }

    private void Apply(Tag tag, Color color, ref int boldDepth)
    {
        switch (tag)
        {
            case Tag.Bold:
                boldDepth++;
                break;
            case Tag.EndBold:
                // Stops at 0 so that a stray end tag does not cancel the next "<b>".
                boldDepth = Math.Max(0, boldDepth - 1);
                break;
            case Tag.Color:
                colors.Add(color);
                break;
            case Tag.EndColor when colors.Count > 0:
                // Closing a colour brings back the one around it.
                colors.RemoveAt(colors.Count - 1);
                break;
        }
    }

    private void Add(List<TextSegment> segments, int start, int length, bool bold)
    {
        if (length > 0)
        {
            // Tells text without a colour tag from text whose tag names the default colour.
            bool hasColor = colors.Count > 0;
            segments.Add(new TextSegment(start, length, hasColor ? colors[^1] : default, hasColor, bold));
        }
    }

    private enum Tag
    {
        None,
        Bold,
        EndBold,
        Color,
        EndColor,
    }
}
