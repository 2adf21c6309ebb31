/*
 * Checks which picture LetterboxBackdrop.FindBackground picks from the UI draw list as the
 * screen's background. Each test sizes the display, builds a canvas of boxes and steps one frame
 * before it reads the draw list. The search has to skip pictures that are too small, see-through
 * or missing.
 */
using System.Numerics;
using Platform.Sdl;

namespace Platform.Tests.Desktop;

public sealed class LetterboxBackdropTests
{
    private static readonly Sprite Backdrop = new("Backdrop", PngWriter.Solid(8, 8, new Color(0.2f, 0.5f, 0.9f, 1)));
    private static readonly Sprite Icon = new("Icon", PngWriter.Solid(4, 4, new Color(1, 1, 1, 1)));

    /// <summary>
    /// One screen wider in shape than the 720 × 1280 canvas, one taller, and one that matches it.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(540, 1200)]
    [InlineData(720, 1280)]
    public void The_background_is_the_lowest_opaque_picture_that_covers_the_canvas(int width, int height)
    {
        using var t = new TestHost();
        t.Host.Display.Resize(width, height);
        SceneObject canvas = UiBuilder.Canvas();
        // Boxes are added from the lowest up. Icon is too small and Faded is half transparent, so
        // both are passed over; Panel covers the canvas too but lies above Background.
        UiBuilder.Box(canvas, "Icon", Vector2.Zero, new Vector2(100, 100)).Sprite = Icon;
        Picture faded = UiBuilder.Box(canvas, "Faded", Vector2.Zero, new Vector2(720, 1280));
        faded.Sprite = Icon;
        faded.Color = new Color(1, 1, 1, 0.5f);
        UiBuilder.Box(canvas, "Background", Vector2.Zero, new Vector2(760, 1320)).Sprite = Backdrop;
        UiBuilder.Box(canvas, "Panel", Vector2.Zero, new Vector2(720, 1280)).Sprite = Icon;
        t.Host.Step();

        Assert.Same(Backdrop, LetterboxBackdrop.FindBackground(UiSystem.Of(t.Engine)!.DrawList, t.Host.Display.Viewport));
    }

    [Fact]
    public void A_screen_without_a_covering_picture_has_no_background()
    {
        using var t = new TestHost();
        t.Host.Display.Resize(1280, 1024);
        SceneObject canvas = UiBuilder.Canvas();
        // Half is as wide as the canvas but only half as high, and Plain covers it but has no
        // sprite, so neither qualifies.
        UiBuilder.Box(canvas, "Half", new Vector2(0, 320), new Vector2(720, 640)).Sprite = Backdrop;
        UiBuilder.Box(canvas, "Plain", Vector2.Zero, new Vector2(720, 1280));
        t.Host.Step();

        Assert.Null(LetterboxBackdrop.FindBackground(UiSystem.Of(t.Engine)!.DrawList, t.Host.Display.Viewport));
    }
}
