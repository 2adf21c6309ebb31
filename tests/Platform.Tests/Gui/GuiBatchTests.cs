/*
 * Checks how a recorded GUI draw list turns into the quads, glyphs and clip rectangles of a batch.
 * Each test registers drawing code on a fixture, then Batch runs one frame and fills a new
 * GuiBatch from the resulting draw list. The Of helper picks out commands of one kind in their
 * drawing order, which the assertions rely on. The same font measurer serves layout and batch, so
 * glyph positions can be compared with its advances.
 */
using System.Numerics;

namespace Platform.Tests.GuiTests;

public sealed class GuiBatchTests
{
    private static readonly FontTextMeasurer Measurer = new(UiBuilder.TestFont);

    /// <summary>
    /// The measurer must be set before the frame runs, because layout happens during that frame.
    /// Drawing code has to be registered before this call, or the draw list will not contain it.
    /// </summary>
    private static GuiBatch Batch(GuiFixture f)
    {
        f.System.TextMeasurer = Measurer;
        f.Driver.Frame();
        var batch = new GuiBatch { Text = Measurer };
        batch.Fill(f.System.DrawList);
        return batch;
    }

    private static List<DrawCommand> Of(GuiBatch batch, DrawCommandKind kind) => batch.Commands.Commands.ToArray().Where(c => c.Kind == kind).ToList();

    /// <summary>
    /// P0 and P2 are taken as opposite corners, minimum and maximum, so this holds only for quads
    /// that are not rotated.
    /// </summary>
    private static Rect QuadRect(DrawCommand quad) => Rect.FromMinMax(quad.P0, quad.P2);

    [Fact]
    public void A_box_becomes_one_quad_of_its_fill_and_its_border_four_one_pixel_edges()
    {
        using var f = new GuiFixture();
        Color fill = Color.FromBytes(10, 1, 1);
        Color border = Color.FromBytes(20, 1, 1);
        var style = new GuiStyle("box") { Background = fill, Border = border, FixedWidth = 100, FixedHeight = 30 };
        f.Draw(() => Gui.Current.Label(string.Empty, style));
        List<DrawCommand> quads = Of(Batch(f), DrawCommandKind.Quad);
        // The top and bottom edges span the full width, and the side edges fill the 30 - 1 - 1 =
        // 28 pixels between them, so no corner is covered twice. The fill comes first so that the
        // border lies over it.
        Assert.Equal(
            new[] { (new Rect(0, 0, 100, 30), fill), (new Rect(0, 0, 100, 1), border), (new Rect(0, 29, 100, 1), border), (new Rect(0, 1, 1, 28), border), (new Rect(99, 1, 1, 28), border) },
            quads.Select(q => (QuadRect(q), q.Color)));
        // A clip index of -1 means that no clip rectangle applies.
        Assert.All(quads, q => Assert.Equal(-1, q.Clip));
    }

    [Fact]
    public void A_button_label_becomes_glyphs_along_its_baseline_with_tag_colours_skipping_spaces_and_missing_characters()
    {
        using var f = new GuiFixture();
        f.Draw(() => Gui.Current.Button("<color=red>A</color>武 龘B"));
        GuiBatch batch = Batch(f);
        List<DrawCommand> glyphs = Of(batch, DrawCommandKind.Glyph);
        Assert.Equal(new[] { 'A', '武', 'B' }, glyphs.Select(g => (char)g.Codepoint));
        Assert.Equal(Color.FromBytes(255, 0, 0), glyphs[0].Color);
        Assert.Equal(f.System.Context.Skin.Button.TextColor, glyphs[1].Color);
        float fontSize = f.System.Context.Skin.Button.FontSize;
        // The space and the missing character draw no glyph, yet their advances still count
        // towards where B starts.
        Assert.Equal(Measurer.Advance('武', fontSize) + Measurer.Advance(' ', fontSize) + Measurer.Advance('龘', fontSize), glyphs[2].P0.X - glyphs[1].P0.X, 0.001);
        Assert.Single(glyphs.Select(g => g.P0.Y).Distinct());
        Assert.All(glyphs, g => Assert.Equal(Measurer.PixelSize(fontSize), g.PixelSize));
        Assert.NotEmpty(Of(batch, DrawCommandKind.Quad));
    }

    [Fact]
    public void Scroll_content_is_clipped_to_its_view_inside_the_window_clip_and_later_content_to_the_window()
    {
        using var f = new GuiFixture();
        var windowRect = new Rect(50, 60, 200, 150);
        Vector2 offset = new(0, 40);
        f.Draw(() => Gui.Current.Window(1, windowRect, _ =>
        {
            GuiContext gui = Gui.Current;
            offset = gui.BeginScrollView(offset, GuiSize.Of(400, 300));
            // W and Q each occur once in everything drawn, the title included, which lets Single
            // find their glyphs below.
            gui.Label("W");
            gui.Space(600);
            gui.EndScrollView();
            gui.Label("Q");
        }, "title"));
        GuiBatch batch = Batch(f);
        IReadOnlyList<Rect> clips = batch.Commands.Clips;
        Assert.True(clips.Count >= 2);
        Rect window = clips[0];
        List<DrawCommand> glyphs = Of(batch, DrawCommandKind.Glyph);
        DrawCommand row = glyphs.Single(g => g.Codepoint == 'W');
        DrawCommand after = glyphs.Single(g => g.Codepoint == 'Q');
        Rect view = clips[row.Clip];
        Assert.NotEqual(0, row.Clip);
        // Intersecting with the window leaves the view unchanged only if the view lies wholly
        // inside it.
        Assert.Equal(window.Intersect(view), view);
        Assert.Equal(windowRect.Min, window.Min);
        Assert.True(row.P0.Y < view.Y, "the offset scrolls the first row above the view");
        // Ending the scroll view brings back the window's clip, index 0, for what follows. The
        // first quad of the batch comes before any clip and so has -1.
        Assert.Equal(0, after.Clip);
        Assert.Equal(-1, Of(batch, DrawCommandKind.Quad)[0].Clip);
    }
}
