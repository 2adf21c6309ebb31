using Platform.Content.Assets;

namespace Platform.Ui;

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

        return TextRules.IsWide(codepoint) ? 1000 : 500;
    }

    public bool Has(int codepoint) => font?.HasGlyph(codepoint) ?? codepoint >= 0x20;
}
