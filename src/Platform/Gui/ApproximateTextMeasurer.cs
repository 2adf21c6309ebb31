namespace Platform;

/// <summary>Font-free metrics: a CJK glyph is as wide as the font size, any other character 0.55 of it.</summary>
public sealed class ApproximateTextMeasurer : IGuiTextMeasurer
{
    public const float LatinWidth = 0.55f;
    public const float LineSpacing = 1.25f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float width = 0;
        foreach (char c in text)
        {
            width += IsWide(c) ? fontSize : fontSize * LatinWidth;
        }

        return width;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>True for CJK ideographs, kana, Hangul and full-width forms.</summary>
    public static bool IsWide(char c) =>
        (c >= '\u1100' && c <= '\u115F') || (c >= '\u2E80' && c <= '\uA4CF') || (c >= '\uAC00' && c <= '\uD7A3') ||
        (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFE30' && c <= '\uFE4F') || (c >= '\uFF00' && c <= '\uFF60') ||
        (c >= '\uFFE0' && c <= '\uFFE6');
}
