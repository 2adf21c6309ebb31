using Platform.Ui;

namespace Platform.ImmediateGui;

/// <summary>Font-free metrics: a CJK glyph is as wide as the font size, any other character 0.55 of it.</summary>
public sealed class ApproximateTextMeasurer : IGuiTextMeasurer
{
    public const float LatinWidth = 0.55f;
    public const float LineSpacing = 1.25f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float width = 0;
        int length;
        for (int i = 0; i < text.Length; i += length)
        {
            width += TextRules.IsWide(TextRules.CodepointAt(text, i, out length)) ? fontSize : fontSize * LatinWidth;
        }

        return width;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
