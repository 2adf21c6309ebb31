/*
 * Checks how a Label turns tagged text into placed glyphs and then into draw commands. MakeLabel
 * puts a label on a new canvas, and most facts about layout are read straight from the label
 * without running a frame. Where the drawn output matters, a test steps the host once and then
 * examines the glyph commands in the UI system's draw list. Each test creates its TestHost before
 * its first label.
 */
using System.Numerics;

namespace Platform.Tests.Ui;

public sealed class LabelTests
{
    /// <summary>
    /// The default box holds the short texts used here on one line, so tests of wrapping or
    /// alignment pass a smaller one.
    /// </summary>
    private static Label MakeLabel(string text, float width = 600, float height = 200, float size = 20)
    {
        SceneObject canvas = UiBuilder.Canvas();
        Label label = UiBuilder.Element(canvas, "Label", Vector2.Zero, new Vector2(width, height)).AddComponent<Label>();
        label.Font = UiBuilder.TestFont;
        label.FontSize = size;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Hex channels are bytes over 255, so 42 becomes 66 / 255, and a fourth pair sets alpha: 80
    /// gives 128 / 255. Without that pair, and for named colours, alpha is 1. Quotes around the
    /// value are dropped.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff4200>金币</color>", 1f, 0x42 / 255f, 0f, 1f)]
    [InlineData("<color=#00ff0080>金币</color>", 0f, 1f, 0f, 0x80 / 255f)]
    [InlineData("<color=yellow>金币</color>", 1f, 1f, 0f, 1f)]
    [InlineData("<color=\"red\">金币</color>", 1f, 0f, 0f, 1f)]
    public void Colour_tags_colour_their_characters(string text, float r, float g, float b, float a)
    {
        using var t = new TestHost();
        Label label = MakeLabel(text);
        Assert.Equal("金币", label.PlainText);
        PlacedGlyph glyph = label.LaidOutGlyphs[0];
        Assert.True(glyph.HasColor);
        Assert.Equal(new Color(r, g, b, a), glyph.Color);
    }

    [Fact]
    public void Bold_nests_and_unknown_tags_stay_as_text()
    {
        using var t = new TestHost();
        Label label = MakeLabel("<b>武</b>器<x>A");
        // The b tags vanish from the plain text while the unknown x tag stays, so glyph 0 is the
        // bold 武 and glyph 1 the regular 器.
        Assert.Equal("武器<x>A", label.PlainText);
        Assert.True(label.LaidOutGlyphs[0].Bold);
        Assert.False(label.LaidOutGlyphs[1].Bold);
        Assert.False(label.LaidOutGlyphs[1].HasColor);
    }

    [Fact]
    public void Text_from_the_offline_panel_breaks_at_its_line_break_and_keeps_colours()
    {
        using var t = new TestHost();
        Label label = MakeLabel("你一共离开了<color=#ff4200>2小时</color>\n共赚取了<color=#ff4200>1.5K</color>金币");
        // The glyphs are read only after the font is cleared, so this layout has to work without
        // one.
        label.Font = null;
        IReadOnlyList<PlacedGlyph> glyphs = label.LaidOutGlyphs;
        float firstBaseline = glyphs[0].Baseline;
        int secondLine = 0;
        // Finds the first glyph on another baseline. Nine characters at size 20 come nowhere near
        // the 600 width, so only the line break can start a second line; without one the index
        // would run off the list and throw.
        while (glyphs[secondLine].Baseline == firstBaseline)
        {
            secondLine++;
        }

        Assert.Equal('共', glyphs[secondLine].Codepoint);
        Assert.Equal(0, glyphs[secondLine].X);
        Assert.False(glyphs[0].HasColor);
        // Six uncoloured characters come first, so index 6 is the 2 that opens the coloured run.
        Assert.True(glyphs[6].HasColor);
    }

    [Fact]
    public void Chinese_wraps_between_characters_and_latin_at_spaces()
    {
        using var t = new TestHost();
        Label chinese = MakeLabel("武器合成武器合成", width: 85, size: 20);
        // At one em of 20 per character, four take 80 of the 85 available, which splits the eight
        // into two lines without any space to break at.
        Assert.Equal(2, CountLines(chinese));
        Assert.True(chinese.TextWidth <= 85);

        Label latin = MakeLabel("abc defgh", width: 50, size: 20);
        Assert.Equal(2, CountLines(latin));
        // The space at the break gets no glyph of its own: a, b and c are 0 to 2, and d follows as
        // 3 at the left edge.
        Assert.Equal('d', latin.LaidOutGlyphs[3].Codepoint);
        Assert.Equal(0, latin.LaidOutGlyphs[3].X);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float horizontal, float vertical)
    {
        using var t = new TestHost();
        Label label = MakeLabel("武器", width: 200, height: 100, size: 20);
        label.Alignment = anchor;
        float width = label.TextWidth;
        float height = label.TextHeight;
        float ascent = UiBuilder.TestFont.Ascent * UiBuilder.TestFont.Scale(20);
        // The factor is the share of spare room put before the text: 0 keeps it at the left or
        // top, 0.5 halves it, 1 pushes it to the right or bottom. Baselines count downwards from
        // the top, hence the added ascent.
        Assert.Equal((200 - width) * horizontal, label.LaidOutGlyphs[0].X, 3);
        Assert.Equal(((100 - height) * vertical) + ascent, label.LaidOutGlyphs[0].Baseline, 3);
    }

    [Fact]
    public void Characters_the_font_lacks_are_left_out_not_drawn_as_boxes()
    {
        using var t = new TestHost();
        Label label = MakeLabel("武龘器");
        Assert.Equal(2, label.VisibleGlyphCount);
        Assert.False(UiBuilder.TestFont.HasGlyph('龘'));
        // The draw list is filled by a frame, so the host must step before the commands are
        // counted.
        t.Host.Step();
        int glyphCommands = 0;
        foreach (DrawCommand command in UiSystem.Of(t.Engine)!.DrawList.Commands)
        {
            glyphCommands += command.Kind == DrawCommandKind.Glyph ? 1 : 0;
        }

        Assert.Equal(2, glyphCommands);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void An_outline_draws_eight_offset_copies_of_every_glyph_under_all_fills_and_fades_with_the_text(float alpha, float edgeAlpha)
    {
        using var t = new TestHost();
        Label label = MakeLabel("+10");
        label.Color = new Color(1, 0.9f, 0.3f, alpha);
        label.OutlineColor = new Color(0.1f, 0.05f, 0, 1);
        label.OutlineWidth = 2;
        t.Host.Step();

        var commands = new List<DrawCommand>();
        foreach (DrawCommand command in UiSystem.Of(t.Engine)!.DrawList.Commands)
        {
            if (command.Kind == DrawCommandKind.Glyph)
            {
                commands.Add(command);
            }
        }

        // Fully transparent text emits no glyph commands at all, not even for its opaque outline.
        if (alpha == 0)
        {
            Assert.Empty(commands);
            return;
        }

        // Three glyphs give 3 * 8 = 24 edge commands followed by 3 fills. Edges of all glyphs come
        // first, so no outline covers a neighbour's fill.
        Assert.Equal(3 * 9, commands.Count);
        List<DrawCommand> edges = commands.GetRange(0, 3 * 8);
        List<DrawCommand> fills = commands.GetRange(3 * 8, 3);
        // The outline's own alpha of 1 is multiplied by the text's alpha, so 0.5 gives edges of
        // 0.5.
        Assert.All(edges, e => Assert.Equal(new Color(0.1f, 0.05f, 0, edgeAlpha), e.Color));
        Assert.All(fills, f => Assert.Equal(label.Color, f.Color));
        Assert.Equal("+10", string.Concat(fills.Select(f => (char)f.Codepoint)));
        for (int g = 0; g < 3; g++)
        {
            DrawCommand fill = fills[g];
            List<DrawCommand> around = edges.GetRange(g * 8, 8);
            Assert.All(around, e => Assert.Equal(fill.Codepoint, e.Codepoint));
            float scale = fill.P1.Length();
            // Dividing by the scale and the outline width of 2 expresses each offset in outline
            // widths. Rounding makes a diagonal such as 0.71 count as 1, and the set merges
            // duplicates, so eight entries without (0, 0) are exactly the eight directions around
            // the fill.
            var offsets = around.Select(e => ((e.P0 - fill.P0) / scale / 2) is var d ? (MathF.Round(d.X), MathF.Round(d.Y)) : default).ToHashSet();
            Assert.Equal(8, offsets.Count);
            Assert.DoesNotContain((0f, 0f), offsets);
            Assert.All(offsets, o => Assert.True(Math.Abs(o.Item1) <= 1 && Math.Abs(o.Item2) <= 1));
        }
    }

    [Fact]
    public void A_label_without_an_outline_draws_one_command_per_glyph()
    {
        using var t = new TestHost();
        Label label = MakeLabel("+10");
        // Only the colour is set; OutlineWidth keeps its initial value, so an opaque outline
        // colour alone must not add copies.
        label.OutlineColor = new Color(0, 0, 0, 1);
        t.Host.Step();
        int glyphs = 0;
        foreach (DrawCommand command in UiSystem.Of(t.Engine)!.DrawList.Commands)
        {
            glyphs += command.Kind == DrawCommandKind.Glyph ? 1 : 0;
        }

        Assert.Equal(3, glyphs);
    }

    /// <summary>
    /// Counts distinct baselines, which relies on glyphs of one line sharing exactly the same
    /// float. A line without glyphs is not counted.
    /// </summary>
    private static int CountLines(Label label)
    {
        var baselines = new HashSet<float>();
        foreach (PlacedGlyph glyph in label.LaidOutGlyphs)
        {
            baselines.Add(glyph.Baseline);
        }

        return baselines.Count;
    }

    [Fact]
    public void A_copied_label_lays_out_its_own_text()
    {
        using var t = new TestHost();
        Label template = MakeLabel("武器");
        // Reading the count first means the template has been laid out before it is copied; layout
        // state shared with the copy would then show in the final checks.
        Assert.Equal(2, template.VisibleGlyphCount);
        Label copy = SceneObject.Instantiate(template.SceneObject, template.SceneObject.Parent).GetComponent<Label>()!;
        copy.Text = "金币合成";
        t.Host.Step();

        Assert.Equal(4, copy.VisibleGlyphCount);
        Assert.Equal("武器", template.PlainText);
        Assert.Equal(2, template.VisibleGlyphCount);
    }
}
