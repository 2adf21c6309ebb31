/*
 * Checks text measurement against the metrics of a real test font, where the tests in
 * RichTextLayoutTests use an approximate measurer. Expected values come either from fixed advances
 * or from the font's own ascent, descent and line gap, which are divided by 1000 and multiplied by
 * the text size. One measurer is shared by the tests.
 */
using System.Numerics;

namespace Platform.Tests.GuiTests;

public sealed class FontTextMeasurerTests
{
    private static readonly FontTextMeasurer Measurer = new(UiBuilder.TestFont);

    /// <summary>
    /// Bold makes no difference to width. A is 12.16 wide at size 20, so two of them at size 10
    /// give 12.16 again.
    /// </summary>
    [Theory]
    [InlineData("武器", 20, 40)]
    [InlineData("A", 20, 12.16)]
    [InlineData("AA", 10, 12.16)]
    [InlineData("龘", 20, 0)]
    [InlineData("", 20, 0)]
    public void Widths_are_the_font_advances_at_the_em_size(string text, float size, float width)
    {
        Assert.Equal(width, Measurer.MeasureWidth(text, size, false), 0.01);
        Assert.Equal(width, Measurer.MeasureWidth(text, size, true), 0.01);
    }

    [Fact]
    public void Lines_span_ascent_descent_and_gap_with_the_baseline_below_the_ascent()
    {
        Font font = UiBuilder.TestFont;
        float span = (font.Ascent - font.Descent) / 1000f;
        Assert.Equal((font.Ascent - font.Descent + font.LineGap) / 1000f * 20, Measurer.LineHeight(20), 0.001);
        Assert.Equal(span * 20, Measurer.PixelSize(20), 0.001);
        Assert.InRange(Measurer.Baseline(20), font.Ascent / 1000f * 20, Measurer.LineHeight(20));
        Assert.Equal(12, Measurer.Advance('武', 12), 0.001);
    }

    [Fact]
    public void Rich_text_wraps_where_the_real_advances_run_out()
    {
        var layout = new RichTextLayout(Measurer);
        var style = new GuiStyle("plain") { FontSize = 20 };
        // Each glyph is 20 wide, so two fit in 50 and a third would need 60: six glyphs give three
        // lines of 40.
        Vector2 size = layout.Measure("<b>武器合成</b>金币", style, 50);
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(40, size.X, 0.01);
        Assert.Equal(3 * Measurer.LineHeight(20), size.Y, 0.01);
    }
}
