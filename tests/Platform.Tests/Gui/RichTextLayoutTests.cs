using System.Numerics;

namespace Platform.Tests.GuiTests;

public sealed class RichTextLayoutTests
{
    private static readonly GuiStyle Plain = new("plain") { FontSize = 20 };

    /// <summary>
    /// Known tags match in either case and add nothing. A colour tag with an unknown colour stays
    /// as text, so its 12 characters measure 132.
    /// </summary>
    [Theory]
    [InlineData("All", 33)]
    [InlineData("纹理", 40)]
    [InlineData("<b>Close</b>", 55)]
    [InlineData("<color=#FFEB04>ab</color>", 22)]
    [InlineData("<color=nope>", 132)]
    [InlineData("<B>Close</B>", 55)]
    [InlineData("<Color='red'>ab</COLOR>", 22)]
    public void Tags_take_no_width(string text, float width)
    {
        var layout = new RichTextLayout(new ApproximateTextMeasurer());
        Assert.Equal(width, layout.Measure(text, Plain, 0).X, 0.01);
    }

    /// <summary>
    /// An empty line still counts, hence four lines in the first case. At 110, nine characters take
    /// 99 and the third word wraps. A word too long for the line is broken inside: ten letters at
    /// three per line need four lines.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo\n\nfour", 0, 4)]
    [InlineData("aaaa bbbb cccc", 110, 2)]
    [InlineData("aaaa bbbb cccc", 60, 3)]
    [InlineData("一二三四五六", 45, 3)]
    [InlineData("abcdefghij", 33, 4)]
    public void Lines_break_at_newlines_and_wrap_at_spaces_or_between_wide_glyphs(string text, float wrapWidth, int lines)
    {
        var layout = new RichTextLayout(new ApproximateTextMeasurer());
        Vector2 size = layout.Measure(text, Plain, wrapWidth);
        Assert.Equal(lines, layout.LineCount);
        Assert.Equal(lines * 25, size.Y);
    }

    [Fact]
    public void Runs_split_at_line_breaks_and_colour_changes()
    {
        var layout = new RichTextLayout(new ApproximateTextMeasurer());
        var runs = new List<TextRun>();
        string text = "<color=red>ab\ncd</color>ef";
        layout.Layout(text, Plain, 0, runs);
        // Start and Length index the source text with its tags, not the visible text.
        Assert.Equal(new[] { "ab", "cd", "ef" }, runs.ConvertAll(r => text.Substring(r.Start, r.Length)));
        Assert.Equal(new[] { 0, 1, 1 }, runs.ConvertAll(r => r.Line));
        // The third run continues the second line after cd, so it starts at 2 * 11 = 22. The red
        // colour carries over the line break and ends at the closing tag.
        Assert.Equal(22, runs[2].X, 0.01);
        Assert.True(runs[1].HasColor);
        Assert.False(runs[2].HasColor);
    }

    /// <summary>
    /// Quotes around the value are accepted, names match in either case, and alpha is 255 unless
    /// eight digits are given. Writing back leaves alpha out, so #ff000080 becomes FF0000.
    /// </summary>
    [Theory]
    [InlineData("#FFEB04", 255, 235, 4, 255)]
    [InlineData("#ff000080", 255, 0, 0, 128)]
    [InlineData("yellow", 255, 255, 0, 255)]
    [InlineData("'Gray'", 128, 128, 128, 255)]
    [InlineData("\"#00ff00\"", 0, 255, 0, 255)]
    public void Colours_read_from_hex_or_names_and_write_back_as_hex(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParse(text, out Color color));
        Assert.Equal(Color.FromBytes(r, g, b, a), color);
        Assert.Equal(r.ToString("X2") + g.ToString("X2") + b.ToString("X2"), color.ToHex());
    }

    /// <summary>
    /// The cases are a wrong number of digits, digits that are not hex, and a name that is not
    /// known.
    /// </summary>
    [Theory]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("chartreuse")]
    public void Malformed_colours_are_refused(string text) => Assert.False(Color.TryParse(text, out _));
}
