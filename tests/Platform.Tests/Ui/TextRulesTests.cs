/*
 * Checks that label layout and the GUI's rich text layout agree on which characters are wide and
 * where lines break. Both run without a font: a wide character takes a full em and others half of
 * one, so at size 20 they advance 20 and 10.
 */
namespace Platform.Tests.Ui;

public sealed class TextRulesTests
{
    private const float Size = 20;

    /// <summary>
    /// Several entries sit on either side of a range's edge, such as U+115F and U+1160 or U+A4CF
    /// and U+A4D0, so an edge moved by one fails here.
    /// </summary>
    public static TheoryData<string, bool> Characters => new()
    {
        { "A", false },
        { " ", false },
        { "é", false },
        { "\u1100", true },
        { "\u115F", true },
        { "\u1160", false },
        { "\u2E80", true },
        { "あ", true },
        { "武", true },
        { "\uA4CF", true },
        { "\uA4D0", false },
        { "한", true },
        { "\uD7A4", false },
        { "\uF900", true },
        { "\uFE30", true },
        { "，", true },
        { "\uFF61", false },
        { "￥", true },
        { "\U00020000", true },
        { "\U0003FFFD", true },
        { "\U0001F600", false },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Labels_and_the_gui_count_the_same_characters_as_wide(string character, bool wide)
    {
        // Characters above U+FFFF are two chars in a string, so the pair is joined into one code
        // point first.
        int codepoint = char.ConvertToUtf32(character, 0);
        Assert.Equal(wide, TextRules.IsWide(codepoint));
        Assert.Equal(wide ? 1000 : 500, new TextMetrics(null).Advance(codepoint));
        Assert.Equal(wide ? Size : Size * ApproximateTextMeasurer.LatinWidth, new ApproximateTextMeasurer().MeasureWidth(character, Size, false), 0.001);
    }

    [Theory]
    [InlineData("\u1100\u1101\u1102\u1103\u1104", 3)]
    [InlineData("\U00020000\U00020001\U00020002\U00020003\U00020004", 3)]
    [InlineData("한국어한국", 3)]
    public void Labels_and_the_gui_wrap_wide_text_into_the_same_lines(string text, int lines)
    {
        var label = new TextLayout();
        label.Build(text, false, null, Size, 1, 45, 200, TextAnchor.UpperLeft, true);
        var gui = new RichTextLayout(new ApproximateTextMeasurer());
        gui.Measure(text, new GuiStyle("plain") { FontSize = Size }, 45);
        // Two characters of 20 fit into 45 and a third does not, so five split into 2, 2 and 1.
        Assert.Equal(lines, label.Glyphs.Select(glyph => glyph.Baseline).Distinct().Count());
        Assert.Equal(lines, gui.LineCount);
    }

    [Fact]
    public void Labels_and_the_gui_break_before_a_wide_character_rather_than_at_an_earlier_space()
    {
        const string text = "ab cd武";
        var label = new TextLayout();
        label.Build(text, false, null, Size, 1, 60, 200, TextAnchor.UpperLeft, true);
        var gui = new RichTextLayout(new ApproximateTextMeasurer());
        gui.Measure(text, new GuiStyle("plain") { FontSize = Size }, 60);
        // The text up to d takes 50 and 武 would make it 70, over the limit of 60. Breaking right
        // before 武 keeps four visible glyphs on the first line; breaking at the space would leave
        // two. The GUI's line width counts the space too, hence five characters.
        Assert.Equal(4, label.Glyphs.Count(glyph => glyph.Baseline == label.Glyphs[0].Baseline));
        Assert.Equal(2, gui.LineCount);
        Assert.Equal(5 * Size * ApproximateTextMeasurer.LatinWidth, gui.LineWidth(0), 0.001);
    }
}
