namespace Platform;

/// <summary>Character metrics of a font, or fixed stand-in metrics (wide CJK, half-width others) when no font is set.</summary>
internal readonly struct TextMetrics
{
    private const int StandInAscent = 880;
    private const int StandInDescent = -120;
    private readonly Font? font;

    public TextMetrics(Font? font) => this.font = font;

    public float Scale(float size) => font?.Scale(size) ?? size / (StandInAscent - StandInDescent);

    public int Ascent => font?.Ascent ?? StandInAscent;

    public int Descent => font?.Descent ?? StandInDescent;

    public int LineGap => font?.LineGap ?? 0;

    /// <summary>Advance in font units; 0 for characters that cannot be drawn.</summary>
    public int Advance(int codepoint)
    {
        if (font is not null)
        {
            return font.Advance(codepoint);
        }

        if (codepoint < 0x20)
        {
            return 0;
        }

        return IsWide(codepoint) ? 1000 : 500;
    }

    public bool Has(int codepoint) => font?.HasGlyph(codepoint) ?? codepoint >= 0x20;

    /// <summary>Ideographs, kana, hangul and full-width forms, between which a line may break.</summary>
    public static bool IsWide(int codepoint) =>
        (codepoint >= 0x2E80 && codepoint <= 0xA4CF) || (codepoint >= 0xAC00 && codepoint <= 0xD7A3)
        || (codepoint >= 0xF900 && codepoint <= 0xFAFF) || (codepoint >= 0xFE30 && codepoint <= 0xFE4F)
        || (codepoint >= 0xFF00 && codepoint <= 0xFF60) || (codepoint >= 0x20000 && codepoint <= 0x3FFFD);
}
