/*
 * Drives the real game window on an X display shared through the class fixture and judges it by
 * pictures of the screen and by the app's printed output. Both tests start the app on a data
 * folder of their own, wait for the hall, click at the sign-in's close point and let the picture
 * settle before they measure. One then resizes the window and counts lit pixels; the other covers
 * it with a second app process and reads the frame rate lines.
 */
using E2E.Support;

namespace E2E;

/// <summary>What the renderer shows in the real window: the hall at fractional scales without seams, and a covered window that draws nothing and shows again at once.</summary>
public sealed class RendererWindowTests : IClassFixture<TallXServerFixture>, IDisposable
{
    private const string Title = "武器合成";
    private static readonly (float X, float Y) SignInClose = (660, 130);

    private readonly string display;
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case starts with data another
    /// one saved.
    /// </summary>
    private readonly TempFolder dataFolder = new();
    private readonly string artifacts = RepositoryPaths.Artifacts();

    public RendererWindowTests(TallXServerFixture fixture)
    {
        display = fixture.Server.Display;
    }

    public void Dispose() => dataFolder.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(701, 533)]
    public void The_hall_is_drawn_at_the_windows_size(int width, int height)
    {
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"");
        WindowGeometry window = WindowDriver.WaitForHall(app, display, Title);
        WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, SignInClose), "The hall after the sign-in");
        Tool.Run("xdotool", "windowsize --sync " + window.Id + " " + width + " " + height, display);
        Poll.Within(() => WindowGeometry.Find(display, Title) is { } g && (g.Width, g.Height) == (width, height), 5_000);
        // The earlier geometry describes the window before the resize; the pixel count below needs
        // the new position and scale.
        window = WindowGeometry.Find(display, Title);
        ScreenWait.Settled(display, window, "The hall at " + width + " x " + height);
        Screenshot shot = Screenshot.Take(display, Path.Combine(artifacts, "renderer-hall-" + width + "x" + height + ".png"));
        // Canvas area in window pixels: at a scale of 0.75 it is 518,400, so more than 259,200
        // pixels must be brighter than near black.
        float canvas = 720 * 1280 * window.Scale * window.Scale;
        Assert.True(shot.Count(window, WindowDriver.WholeCanvas, (r, g, b) => r + g + b > 30) > canvas / 2, "The hall was not drawn at " + width + " x " + height);
    }

    [Fact]
    public void A_covered_window_draws_nothing_while_the_game_runs_on_and_is_drawn_again_as_soon_as_it_shows()
    {
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"", new Dictionary<string, string> { ["TAMARACK_FRAME_RATE"] = "1" });
        WindowGeometry window = WindowDriver.WaitForHall(app, display, Title);
        WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, SignInClose), "The hall after the sign-in");
        ScreenWait.Settled(display, window, "The hall");
        Screenshot before = Screenshot.Capture(display);

        // Leaving this block stops the covering process, which uncovers the game for the
        // comparison that follows.
        using (var cover = new AppProcess(display, "--bare-window"))
        {
            Assert.True(cover.WaitForLine("first frame shown", 30_000), "The covering window did not open:\n" + cover.Output);
            WindowGeometry covering = WindowGeometry.Find(display, "bare");
            // Output only grows, so its length marks a point in time: lines found after it were
            // printed later.
            int shownBefore = app.Output.Length;
            Tool.Run("xdotool", "windowsize --sync " + covering.Id + " 1600 1400 windowmove --sync " + covering.Id + " 0 0 windowactivate --sync " + covering.Id, display);
            Assert.True(
                Poll.Within(() => RateLines(app, shownBefore).Any(line => line.EndsWith(", drawn 0", StringComparison.Ordinal)), 10_000),
                "The covered game went on drawing:\n" + app.Output[shownBefore..]);
            // A fresh mark, so that the line which just reported no drawing cannot also count as
            // proof that the game still runs.
            int covered = app.Output.Length;
            Assert.True(Poll.Within(() => RateLines(app, covered).Any(), 5_000), "The covered game stopped running:\n" + app.Output);
        }

        // Allows a fiftieth of the window's pixels to differ, 18,432 at 720 x 1280, since looping
        // animations keep moving.
        ScreenWait.Until(display, shot => WindowDriver.Changed(window, before, shot, WindowDriver.WholeCanvas) < window.Width * window.Height / 50, "The hall drawn again after the cover went");
        Screenshot.Take(display, Path.Combine(artifacts, "renderer-uncovered.png"));
        Assert.False(app.HasExited, "The game ended while covered:\n" + app.Output);
    }

    /// <summary>The frame rate lines the app printed after the given length of its output.</summary>
    private static IEnumerable<string> RateLines(AppProcess app, int after) =>
        app.Output[after..].Split('\n').Where(line => line.StartsWith("frames stepped", StringComparison.Ordinal));
}
