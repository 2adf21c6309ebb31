/*
 * Compares partial redrawing with full redrawing. One OffscreenFrame is kept across frames and a
 * FrameComposer redraws only what changed in the draw list; a second frame with a new composer
 * draws the same list whole, and the pixels must match. The other test pins when the composer
 * answers None, Part or Whole. Build sets up the same canvas for both, and the host must be
 * stepped after a scene change before the list is composed.
 */
using System.Numerics;
using Platform.Sdl;

namespace Platform.Tests.Desktop;

/// <summary>A frame drawn into the kept one from its changed boxes alone equals the same frame drawn whole, pixel for pixel, in the real renderer.</summary>
public sealed class DamageFrameTests
{
    private static readonly Sprite Background = new("Background", Noise(64, 96, 7));
    private static readonly Sprite Panel = new("Panel", Noise(48, 48, 3), new Vector4(14, 14, 14, 14));
    /// <summary>
    /// This sprite is translucent, so drawing it again over its own old pixels would give a
    /// different colour and fail the comparison.
    /// </summary>
    private static readonly Sprite Spot = new("Spot", PngWriter.Solid(8, 8, new Color(1, 0.8f, 0.2f, 0.6f)));

    /// <summary>
    /// The first value selects a case of the switch below. A name without a case would change
    /// nothing and fail at the check for Part.
    /// </summary>
    [Theory]
    [InlineData("move", 540, 960)]
    [InlineData("turn", 540, 960)]
    [InlineData("text", 701, 533)]
    [InlineData("hide", 701, 533)]
    [InlineData("show", 611, 1087)]
    [InlineData("fade", 611, 1087)]
    [InlineData("two apart", 540, 960)]
    public void A_frame_from_its_changed_boxes_equals_the_whole_frame(string change, int width, int height)
    {
        using var t = new TestHost();
        t.Host.Display.Resize(width, height);
        Build(out Picture mover, out Picture turner, out Label label, out Picture spot, out Picture far);
        using var kept = new OffscreenFrame(width, height, UiBuilder.TestFont);
        using var composer = new FrameComposer();
        DrawList list = UiSystem.Of(t.Engine)!.DrawList;
        // Repeats the unchanged scene beyond StaticLayerCache.StableFrames, so the change below
        // meets a picture that has already counted as stable.
        for (int frame = 0; frame < StaticLayerCache.StableFrames + 2; frame++)
        {
            t.Host.Step();
            kept.Compose(composer, list, t.Host.Display.Viewport);
        }

        switch (change)
        {
            case "move":
                // The fractional offset leaves edges between whole pixels, where a changed box
                // rounded too tightly would leave traces of the old position.
                mover.SceneObject.GetComponent<RectLayout>()!.AnchoredPosition += new Vector2(13.7f, -6.3f);
                break;
            case "turn":
                turner.SceneObject.LocalEulerAngles = new Vector3(0, 0, 33.3f);
                break;
            case "text":
                label.Text = "Gold 1,234,567";
                break;
            case "hide":
                spot.SceneObject.SetActive(false);
                break;
            case "show":
                // The hidden state has to be composed into the kept frame first. Hiding and
                // showing within one step would leave nothing changed to redraw.
                spot.SceneObject.SetActive(false);
                t.Host.Step();
                kept.Compose(composer, list, t.Host.Display.Viewport);
                spot.SceneObject.SetActive(true);
                break;
            case "fade":
                spot.Color = new Color(1, 1, 1, 0.3f);
                break;
            case "two apart":
                // Mover and Far stand about 600 units apart in height, so the frame has two
                // separate places to redraw.
                mover.SceneObject.GetComponent<RectLayout>()!.AnchoredPosition += new Vector2(1, 1);
                far.Color = new Color(0.4f, 1, 0.4f, 1);
                break;
        }

        t.Host.Step();
        // Without this check the test could pass by drawing everything, comparing one whole frame
        // with another.
        Assert.Equal(FrameChange.Part, kept.Compose(composer, list, t.Host.Display.Viewport));
        Assert.InRange(composer.Damage.Count, 1, DamageTracker.MaxBoxes);
        using var whole = new OffscreenFrame(width, height, UiBuilder.TestFont);
        using var fresh = new FrameComposer();
        // A new composer has no earlier frame to build on, so it draws everything and serves as
        // the reference.
        Assert.Equal(FrameChange.Whole, whole.Compose(fresh, list, t.Host.Display.Viewport));
        AssertSamePixels(whole.Pixels(), kept.Pixels(), width);
    }

    [Fact]
    public void An_unchanged_list_draws_nothing_and_a_forgotten_or_mostly_changed_frame_is_drawn_whole()
    {
        using var t = new TestHost();
        t.Host.Display.Resize(540, 960);
        Build(out _, out _, out _, out Picture spot, out _);
        using var kept = new OffscreenFrame(540, 960, UiBuilder.TestFont);
        using var composer = new FrameComposer();
        DrawList list = UiSystem.Of(t.Engine)!.DrawList;
        t.Host.Step();
        Assert.Equal(FrameChange.Whole, kept.Compose(composer, list, t.Host.Display.Viewport));
        t.Host.Step();
        Assert.Equal(FrameChange.None, kept.Compose(composer, list, t.Host.Display.Viewport));
        // Neither the scene nor the list changes here; forgetting the earlier frame is enough to
        // turn None into Whole.
        composer.Invalidate();
        Assert.Equal(FrameChange.Whole, kept.Compose(composer, list, t.Host.Display.Viewport));
        // Grown from about 200 by 150 to 700 by 1200, the spot covers some 84% of the 760 by 1320
        // background, too much to be redrawn in part.
        spot.SceneObject.GetComponent<RectLayout>()!.SetSize(new Vector2(700, 1200));
        t.Host.Step();
        Assert.Equal(FrameChange.Whole, kept.Compose(composer, list, t.Host.Display.Viewport));
    }

    /// <summary>
    /// Hands out only the elements that tests change; the background and the panel stay fixed.
    /// Several elements overlap, so redrawing one box has to bring back its neighbours too, and
    /// most positions and sizes are fractional.
    /// </summary>
    private static void Build(out Picture mover, out Picture turner, out Label label, out Picture spot, out Picture far)
    {
        SceneObject canvas = UiBuilder.Canvas();
        UiBuilder.Box(canvas, "Background", Vector2.Zero, new Vector2(760, 1320)).Sprite = Background;
        Picture panel = UiBuilder.Box(canvas, "Panel", new Vector2(-40.3f, 100.7f), new Vector2(500.1f, 420.9f));
        panel.Sprite = Panel;
        panel.Type = PictureType.Sliced;
        mover = UiBuilder.Box(canvas, "Mover", new Vector2(-100.2f, 50.1f), new Vector2(120.3f, 90.7f));
        mover.Sprite = Panel;
        mover.Type = PictureType.Sliced;
        turner = UiBuilder.Box(canvas, "Turner", new Vector2(150.5f, 250.5f), new Vector2(100, 100));
        turner.Sprite = Spot;
        label = UiBuilder.Element(canvas, "Label", new Vector2(0, -200.3f), new Vector2(400, 60)).AddComponent<Label>();
        label.Font = UiBuilder.TestFont;
        label.FontSize = 36;
        label.Text = "Gold 99";
        spot = UiBuilder.Box(canvas, "Spot", new Vector2(60.6f, 80.2f), new Vector2(200.3f, 150.1f));
        spot.Sprite = Spot;
        far = UiBuilder.Box(canvas, "Far", new Vector2(250.3f, -550.7f), new Vector2(80.1f, 60.3f));
        far.Sprite = Panel;
    }

    /// <summary>A picture of random opaque colours, so a sample taken one texel off shows.</summary>
    private static byte[] Noise(int width, int height, int seed)
    {
        var random = new Random(seed);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);
        // Every fourth byte from index 3 is a pixel's alpha; setting it to 255 leaves only the
        // colours random. The fixed seed gives the same picture on every run.
        for (int i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }

        return PngWriter.Encode(width, height, pixels);
    }

    /// <summary>
    /// Both arrays hold four bytes a pixel, row by row. At width 540 a first difference at byte
    /// 4324 is pixel 1081, reported as (1, 2).
    /// </summary>
    private static void AssertSamePixels(byte[] expected, byte[] actual, int width)
    {
        int differing = 0;
        int first = -1;
        for (int i = 0; i < expected.Length; i++)
        {
            if (expected[i] != actual[i])
            {
                differing++;
                first = first < 0 ? i / 4 : first;
            }
        }

        Assert.True(differing == 0, differing + " bytes differ, the first at pixel (" + (first % width) + ", " + (first / width) + ")");
    }
}
