/*
 * Tests the debugger overlay over two scenes, the gallery and the hall, with the same sequence of
 * keys and clicks in DriveOverlay. Each test starts its own game, waits until its scene is drawn
 * and then hands over the window. The overlay is judged by pixels alone: a picture with it is
 * compared with one without it, and the tabs are found by their face colours. Every picture is
 * taken after the screen has settled.
 */
using E2E.Support;

namespace E2E;

/// <summary>The debugger overlay in the real window: drawn over the scene, toggled by F12, driven by the mouse.</summary>
public sealed class DebuggerWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";

    // The overlay's placement, in window pixels (its look is in DebuggerOverlayLook): the large window's tab bar from y 52 to 81.
    private static readonly (byte R, byte G, byte B) TabFace = (68, 68, 76);
    private static readonly (byte R, byte G, byte B) TabHover = (84, 84, 94);
    private static readonly (byte R, byte G, byte B) TabSelected = (58, 92, 142);
    /// <summary>
    /// Two pixels below the bar's top edge at 52, so the scan runs above the tabs' labels; clicks
    /// add 10 and land at 64, well inside the bar.
    /// </summary>
    private const int TabRow = 54;
    private static readonly (int X, int Y) FpsButton = (70, 66);
    private static readonly (int Left, int Top, int Right, int Bottom) LargeWindowPadding = (12, 90, 17, 400);
    /// <summary>
    /// Left, top, right and bottom edges, not a size: the area is 378 wide and 85 high.
    /// </summary>
    private static readonly (int Left, int Top, int Right, int Bottom) ConsoleRows = (22, 115, 400, 200);

    private readonly string display;
    private readonly TempFolder dataFolder = new();

    public DebuggerWindowTests(XServerFixture fixture) => display = fixture.Server.Display;

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void Over_the_gallery_F12_hides_and_shows_the_overlay_and_its_tabs_take_clicks()
    {
        using var app = new AppProcess(display, "--gallery --debugger --data-dir \"" + dataFolder.Path + "\"");
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "The gallery showed no frame:\n" + app.Output);
        // The window is looked up only after the first frame has been reported, when it is sure to
        // exist.
        WindowGeometry window = WindowGeometry.Find(display, Title);
        ScreenWait.Settled(display, window, "The gallery");
        DriveOverlay(window, "debugger-gallery");
    }

    [Fact]
    public void Over_the_hall_of_a_fresh_game_the_overlay_toggles_and_opens_on_its_console()
    {
        using var app = new AppProcess(display, "--debugger --data-dir \"" + dataFolder.Path + "\"");
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "The game showed no frame:\n" + app.Output);
        WindowGeometry window = WindowGeometry.Find(display, Title);
        // The hall needs its own wait, since a first frame does not mean that the whole hall is on
        // the screen.
        WindowDriver.WaitForHallDrawn(app, display, window);
        DriveOverlay(window, "debugger-hall");
    }

    /// <summary>Small window, F12 off and on, the large window from its button, the Memory tab and back to the Console tab; screenshots named by the prefix.</summary>
    private void DriveOverlay(WindowGeometry window, string prefix)
    {
        Screenshot small = Take(window, prefix + "-small.png");
        PressF12();
        // The bare scene serves as the reference for both pictures of the small window, before F12
        // and after it has been pressed twice.
        Screenshot hidden = Take(window, prefix + "-hidden.png");
        DebuggerOverlayLook.AssertWindowDrawn(small, hidden, window, DebuggerOverlayLook.SmallWindowPadding);
        PressF12();
        DebuggerOverlayLook.AssertWindowDrawn(Take(window, prefix + "-shown-again.png"), hidden, window, DebuggerOverlayLook.SmallWindowPadding);

        // The small window's button opens the large one, whose tab bar is scanned from here on.
        Click(window, FpsButton.X, FpsButton.Y);
        List<(int Centre, bool Selected)> tabs = Tabs(Take(window, prefix + "-open.png"), window);
        // Index 2 is clicked below, so at least three tabs must have been found before it is used.
        Assert.True(tabs.Count >= 3, "Fewer than three tabs found in the tab bar: " + tabs.Count);
        Assert.True(tabs[0].Selected, "The large window did not open on the Console tab");

        Click(window, tabs[2].Centre, TabRow + 10);
        List<(int Centre, bool Selected)> afterMemory = Tabs(Take(window, prefix + "-memory.png"), window);
        // Checks both ends of the switch: the new tab is marked and the old one no longer is.
        Assert.True(afterMemory[2].Selected && !afterMemory[0].Selected, "Clicking the Memory tab did not select it");

        Click(window, tabs[0].Centre, TabRow + 10);
        Screenshot console = Take(window, prefix + "-console.png");
        List<(int Centre, bool Selected)> afterConsole = Tabs(console, window);
        Assert.True(afterConsole[0].Selected && !afterConsole[2].Selected, "Clicking the Console tab did not select it");
        // A selected tab alone could stand over an empty page, so bright pixels are counted in the
        // rows to show that text is drawn.
        int ink = Count(console, window, ConsoleRows, static (r, g, b) => r >= 200 && g >= 200 && b >= 200);
        Assert.True(ink > 40, "Too little text in the console rows: " + ink + " pixels");
        // Hides the large window too, which gives the picture without it that the last comparison
        // needs.
        PressF12();
        DebuggerOverlayLook.AssertWindowDrawn(console, Take(window, prefix + "-console-hidden.png"), window, LargeWindowPadding);
    }

    /// <summary>The tabs along the bar's upper row: runs of face colour between their borders.</summary>
    private static List<(int Centre, bool Selected)> Tabs(Screenshot shot, WindowGeometry window)
    {
        var tabs = new List<(int Centre, bool Selected)>();
        // A negative start means that no run is open; otherwise it is the first column of the
        // current tab.
        int start = -1;
        bool selected = false;
        // Goes one step past the last column: there, nothing counts as a face, which closes a tab
        // that reaches the window's edge.
        for (int x = 18; x <= window.Width; x++)
        {
            bool inside = x < window.Width;
            (byte R, byte G, byte B) pixel = inside ? shot.At(window.Left + x, window.Top + TabRow) : default;
            // A tab under the mouse has its own colour and must still count as a tab, or it would
            // vanish and shift the indexes after it.
            bool face = inside && (IsColor(pixel, TabFace) || IsColor(pixel, TabHover));
            bool chosen = inside && IsColor(pixel, TabSelected);
            if ((face || chosen) && start < 0)
            {
                start = x;
                // The first pixel decides for the whole run whether the tab is selected.
                selected = chosen;
            }
            else if (!face && !chosen && start >= 0)
            {
                // Runs under 20 pixels are dropped as too narrow for a tab. A run from 20 up to a
                // border at 80 is 60 wide and gives the centre 50.
                if (x - start >= 20)
                {
                    tabs.Add(((start + x) / 2, selected));
                }

                start = -1;
            }
        }

        return tabs;
    }

    /// <summary>
    /// Allows 6 either way on each channel. Face and hover stay apart: red reaches 74 for the one
    /// and starts at 78 for the other.
    /// </summary>
    private static bool IsColor((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) color) =>
        Math.Abs(pixel.R - color.R) <= 6 && Math.Abs(pixel.G - color.G) <= 6 && Math.Abs(pixel.B - color.B) <= 6;

    /// <summary>
    /// Turns the edges into a position on the display and a size. Centroid's null, meaning no
    /// match, becomes a count of 0.
    /// </summary>
    private static int Count(Screenshot shot, WindowGeometry window, (int Left, int Top, int Right, int Bottom) area, Func<byte, byte, byte, bool> match) =>
        shot.Centroid(window.Left + area.Left, window.Top + area.Top, area.Right - area.Left, area.Bottom - area.Top, match)?.Count ?? 0;

    /// <summary>Waits until the last key or click has been drawn, then keeps the picture under the name.</summary>
    private Screenshot Take(WindowGeometry window, string name)
    {
        ScreenWait.Settled(display, window, name);
        return Screenshot.Take(display, Path.Combine(RepositoryPaths.Artifacts(), name));
    }

    private void PressF12() => WindowDriver.PressKey(display, "F12");

    /// <summary>Presses and releases over window pixels, holding long enough for the frame loop to see both.</summary>
    private void Click(WindowGeometry window, int x, int y) =>
        Tool.Run("xdotool", "mousemove " + (window.Left + x) + " " + (window.Top + y) + " sleep 0.2 mousedown 1 sleep 0.12 mouseup 1", display);
}
