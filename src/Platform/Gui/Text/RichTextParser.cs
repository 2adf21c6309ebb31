/*
 * Parse scans the text once and asks TryTag at each "<" whether a known tag starts there. Segments
 * hold a start and length in the source string. The list of open colours is a field reused between
 * calls, so one instance cannot serve two threads at once.
 */
namespace Platform;

/// <summary>Splits text at "&lt;b&gt;", "&lt;/b&gt;", "&lt;color=...&gt;" and "&lt;/color&gt;" tags; anything else stays text.</summary>
internal sealed class RichTextParser
{
    private readonly List<GuiColor> colors = new();

    /// <summary>Fills the segments of visible text; tags are left out.</summary>
    public void Parse(string text, bool richText, bool bold, List<TextSegment> segments)
    {
        segments.Clear();
        if (!richText)
        {
            // Plain text gives one segment even when empty, while Add drops empty runs.
            segments.Add(new TextSegment(0, text.Length, default, false, bold));
            return;
        }

        // Drops colours that an earlier text left unclosed.
        colors.Clear();
        int boldDepth = 0;
        int start = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, ref boldDepth))
            {
                Add(segments, start, i - start, bold || boldDepth > 0);
                i = end;
                start = i;
                continue;
            }

            i++;
        }

        Add(segments, start, text.Length - start, bold || boldDepth > 0);
    }

    private void Add(List<TextSegment> segments, int start, int length, bool bold)
    {
        if (length > 0)
        {
            bool hasColor = colors.Count > 0;
            segments.Add(new TextSegment(start, length, hasColor ? colors[^1] : default, hasColor, bold));
        }
    }

    private bool TryTag(string text, int open, out int end, ref int boldDepth)
    {
        // The tag runs to the next ">". In "a < b <b>" the first "<" yields " b <b", which matches
        // nothing, so the scan moves on one character and still finds "<b>".
        int close = text.IndexOf('>', open + 1);
        end = close + 1;
        if (close < 0)
        {
            return false;
        }

        ReadOnlySpan<char> tag = text.AsSpan(open + 1, close - open - 1);
        if (tag.SequenceEqual("b"))
        {
            boldDepth++;
            return true;
        }

        if (tag.SequenceEqual("/b"))
        {
            // A stray closing tag is hidden but cannot take the depth below 0.
            boldDepth = Math.Max(0, boldDepth - 1);
            return true;
        }

        if (tag.SequenceEqual("/color"))
        {
            if (colors.Count > 0)
            {
                colors.RemoveAt(colors.Count - 1);
            }

            return true;
        }

        // A colour that does not parse leaves the tag visible as text.
        if (tag.StartsWith("color=") && GuiColor.TryParse(Unquote(tag[6..]), out GuiColor color))
        {
            colors.Add(color);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The length check stops a lone quote from counting as both ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
