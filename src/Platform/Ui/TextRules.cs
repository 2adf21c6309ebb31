namespace Platform.Ui;

/// <summary>The character rules the interface and the GUI share for measuring and wrapping text.</summary>
internal static class TextRules
{
    /// <summary>Ideographs (with the supplementary planes), kana, Hangul syllables and Jamo, and full-width forms: as wide as the font size when no font says otherwise.</summary>
    public static bool IsWide(int codepoint) =>
        codepoint >= 0x1100 && ((codepoint <= 0x115F) || (codepoint >= 0x2E80 && codepoint <= 0xA4CF)
        || (codepoint >= 0xAC00 && codepoint <= 0xD7A3) || (codepoint >= 0xF900 && codepoint <= 0xFAFF)
        || (codepoint >= 0xFE30 && codepoint <= 0xFE4F) || (codepoint >= 0xFF00 && codepoint <= 0xFF60)
        || (codepoint >= 0xFFE0 && codepoint <= 0xFFE6) || (codepoint >= 0x20000 && codepoint <= 0x3FFFD));

    /// <summary>A line may break after a space or a wide character.</summary>
    public static bool BreaksAfter(int codepoint) => codepoint == ' ' || IsWide(codepoint);

    /// <summary>The code point at an index and how many chars it takes (2 for a surrogate pair).</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, int index, out int length)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }

        length = 1;
        return c;
    }
}
