using Platform.Content.Assets;
using Platform.Ui;

namespace Platform.ImmediateGui;

/// <summary>Text metrics of a real font, its size taken as the em size: advances summed per character, lines spanning ascent, descent and line gap.</summary>
public sealed class FontTextMeasurer : IGuiTextMeasurer
{
    public FontTextMeasurer(Font font) => Font = font;

    public Font Font { get; }

    /// <summary>Pixels per font unit at a size.</summary>
    public float UnitScale(float fontSize) => fontSize / Font.UnitsPerEm;

    /// <summary>The height from ascent to descent at a size: the pixel size a rasteriser that spans that height is asked for.</summary>
    public float PixelSize(float fontSize) => (Font.Ascent - Font.Descent) * UnitScale(fontSize);

    /// <summary>Distance from the top of a line to its baseline, with half the line gap above.</summary>
    public float Baseline(float fontSize) => ((Font.LineGap * 0.5f) + Font.Ascent) * UnitScale(fontSize);

    /// <summary>Advance of one character in pixels; 0 for characters the font lacks.</summary>
    public float Advance(int codepoint, float fontSize) => Font.Advance(codepoint) * UnitScale(fontSize);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        int units = 0;
        int length;
        for (int i = 0; i < text.Length; i += length)
        {
            units += Font.Advance(TextRules.CodepointAt(text, i, out length));
        }

        return units * UnitScale(fontSize);
    }

    public float LineHeight(float fontSize) => (Font.Ascent - Font.Descent + Font.LineGap) * UnitScale(fontSize);
}
