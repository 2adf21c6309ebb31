/*
 * Shows the video ad and the debugger's small window together and compares their rectangles. The
 * canvas and the debugger's GUI use different coordinates, so each canvas rectangle goes through
 * InPixels before the overlap check. SmallWindow finds the debugger by probing pixels, which
 * measures the area that really takes the pointer. Both systems must be given the same window size
 * first, or the comparison means nothing.
 */
using System.Numerics;
using Tamarack;

namespace Game.Tests.Hall;

/// <summary>The gold label and the video ad's top line lie inside the canvas and clear of the debugger's small window, at every window shape down to half the canvas size.</summary>
public sealed class SmallWindowClearanceTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    private static readonly string[] AdControls = ["Close", "Skip", "Countdown", "Header", "AdTag"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    [InlineData(405, 720)]
    [InlineData(1920, 1080)]
    [InlineData(480, 1000)]
    [InlineData(800, 600)]
    public void The_gold_label_and_the_ads_close_skip_and_top_line_are_inside_the_canvas_and_clear_of_the_debugger(int width, int height)
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft();
        // Set before the start, which is when the debugger decides whether to show.
        DebuggerLaunch.ShowAtStart = true;
        game.StartToHall();
        UiSystem.Of(game.Engine)!.Display.Resize(width, height);
        GuiSystem gui = GuiSystem.Of(game.Engine);
        gui.ScreenSize = new Vector2(width, height);
        Assert.True(game.Host.StepUntil(() => Ads.Instance.rewardIsReady));
        Ads.Instance.ShowAllRewardVideo(static () => { });
        game.Host.StepFrames(2);
        Rect debugger = SmallWindow(gui, width, height);
        // A missing window comes back as an empty rectangle, which overlaps nothing and would let
        // the checks below pass.
        Assert.True(debugger.Width >= 100 && debugger.Height >= 60, "the small window was not found: " + debugger);

        CanvasViewport viewport = UiSystem.Of(game.Engine)!.Display.Viewport;
        SceneObject video = Ads.Instance.SceneObject.GetComponent<AdScreen>()!.VideoRoot!;
        Assert.True(video.ActiveInHierarchy);
        // The gold label is measured by its parent, so what surrounds the figure counts as well.
        var elements = new List<(string Name, SceneObject Obj)> { ("gold", game.Hall.txtGold.SceneObject.Parent!) };
        foreach (string name in AdControls)
        {
            elements.Add((name, video.FindChild(name)!));
        }

        foreach ((string name, SceneObject obj) in elements)
        {
            Rect canvas = obj.GetComponent<RectLayout>()!.WorldRect();
            // Checked in canvas units, 720 by 1280, before the rectangle is turned into pixels.
            Assert.True(canvas.X >= 0 && canvas.Y >= 0 && canvas.XMax <= 720 && canvas.YMax <= 1280, name + " leaves the canvas: " + canvas);
            Rect pixels = InPixels(viewport, canvas);
            Assert.False(pixels.Overlaps(debugger), name + " at " + pixels + " lies under the debugger's window " + debugger + " in a " + width + " × " + height + " window");
        }
    }

    /// <summary>The debugger window's rectangle in window pixels, as the GUI takes the pointer on it.</summary>
    private static Rect SmallWindow(GuiSystem gui, int width, int height)
    {
        float left = float.MaxValue, top = float.MaxValue, right = 0, bottom = 0;
        // Only the upper-left 400 by 400 pixels are probed, so a window reaching further would be
        // measured too small.
        for (int y = 0; y < Math.Min(height, 400); y++)
        {
            for (int x = 0; x < Math.Min(width, 400); x++)
            {
                if (gui.Context.IsOverWindow(new Vector2(x, y)))
                {
                    left = Math.Min(left, x);
                    top = Math.Min(top, y);
                    // The far edges are exclusive: hits from x = 10 to 209 give left 10, right 210
                    // and a width of 200. Any hit makes right at least 1, so 0 means that nothing
                    // was found.
                    right = Math.Max(right, x + 1);
                    bottom = Math.Max(bottom, y + 1);
                }
            }
        }

        return right == 0 ? default : new Rect(left, top, right - left, bottom - top);
    }

    /// <summary>A canvas rectangle (origin lower-left) in window pixels (origin upper-left).</summary>
    private static Rect InPixels(CanvasViewport viewport, Rect canvas)
    {
        // The vertical axis flips, so the lower corner gets the larger pixel y, and the corners
        // are sorted again below. In a 720 by 1280 window, canvas heights 1200 to 1280 become
        // pixel rows 80 to 0.
        Vector2 a = viewport.CanvasToPixel(canvas.Min);
        Vector2 b = viewport.CanvasToPixel(canvas.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
