/*
 * Runs the gallery in its real window to check dragging, text drawing, closing and pausing. The
 * drag test finds the magenta box by its colour in screenshots from before and after the drag and
 * compares the two centres, then counts text pixels in a label. The other tests send window
 * manager requests and wait for the gallery's log lines. Each test starts its own process and
 * waits for the first frame before looking for the window.
 */
using E2E.Support;

namespace E2E;

public sealed class GalleryWindowTests : IClassFixture<XServerFixture>
{
    private const string Title = "武器合成";
    private static readonly (float X, float Y, float W, float H) DragBox = (40, 1000, 120, 120);
    private static readonly (float X, float Y, float W, float H) ChineseLabel = (20, 90, 680, 70);
    private readonly string display;

    public GalleryWindowTests(XServerFixture fixture) => display = fixture.Server.Display;

    [Fact]
    public void Dragging_with_real_input_moves_the_box_and_chinese_text_is_drawn()
    {
        using var app = new AppProcess(display, "--gallery");
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "The gallery showed no frame:\n" + app.Output);
        WindowGeometry window = WindowGeometry.Find(display, Title);
        ScreenWait.Settled(display, window, "The gallery");
        string artifacts = RepositoryPaths.Artifacts();
        Screenshot before = Screenshot.Take(display, Path.Combine(artifacts, "gallery-before-drag.png"));

        (int startX, int y) = window.ToDisplay(DragBox.X + (DragBox.W / 2), DragBox.Y + (DragBox.H / 2));
        (int endX, _) = window.ToDisplay(DragBox.X + (DragBox.W / 2) + 150, DragBox.Y + (DragBox.H / 2));
        string moves = string.Empty;
        // Splits the way into six equal moves, so the gallery sees a gradual drag. Multiplying
        // before dividing makes the last step land exactly on `endX`: from 100 to 250 the stops
        // are 125, 150, 175, 200, 225 and 250.
        for (int step = 1; step <= 6; step++)
        {
            moves += " mousemove " + (startX + ((endX - startX) * step / 6)) + " " + y + " sleep 0.08";
        }

        // The search area has to hold the box both at rest, from x 40 to 160, and after the drag,
        // from 190 to 310, so one area serves both measurements.
        var (boxLeft, boxTop) = window.ToDisplay(0, 900);
        var (boxRight, boxBottom) = window.ToDisplay(360, 1160);
        var rest = Magenta(before, boxLeft, boxTop, boxRight - boxLeft, boxBottom - boxTop);
        Assert.NotNull(rest);

        // The whole gesture is one command. The pauses separate arriving, pressing, moving and
        // releasing, and the button goes up only after the last move.
        Tool.Run("xdotool", "mousemove " + startX + " " + y + " sleep 0.3 mousedown 1 sleep 0.15" + moves + " sleep 0.2 mouseup 1 sleep 0.5", display);
        // Passing 100 of the 150 units is enough to know that the box is on its way; the exact
        // distance is measured only once the picture has settled.
        ScreenWait.Until(display, now => Magenta(now, boxLeft, boxTop, boxRight - boxLeft, boxBottom - boxTop) is { } shown && shown.X - rest.Value.X > 100 * window.Scale, "The dragged box at its new place");
        ScreenWait.Settled(display, window, "The dragged box");
        Screenshot after = Screenshot.Take(display, Path.Combine(artifacts, "gallery-after-drag.png"));
        var moved = Magenta(after, boxLeft, boxTop, boxRight - boxLeft, boxBottom - boxTop);
        Assert.NotNull(moved);
        // The distance is scaled to the window and may be off by 6 pixels: at scale 0.5 the box
        // must move between 69 and 81 pixels.
        Assert.InRange(moved.Value.X - rest.Value.X, (150 * window.Scale) - 6, (150 * window.Scale) + 6);
        Assert.InRange(moved.Value.Y - rest.Value.Y, -3, 3);

        var (labelLeft, labelTop) = window.ToDisplay(ChineseLabel.X, ChineseLabel.Y);
        var (labelRight, labelBottom) = window.ToDisplay(ChineseLabel.X + ChineseLabel.W, ChineseLabel.Y + ChineseLabel.H);
        (byte R, byte G, byte B) background = after.At(labelRight - 2, labelBottom - 2);
        // Ink is whatever differs clearly from the background, which is sampled 2 pixels inside
        // the label's lower right corner. That corner must therefore stay free of text.
        var ink = after.Centroid(labelLeft, labelTop, labelRight - labelLeft, labelBottom - labelTop,
            (r, g, b) => Math.Abs(r - background.R) + Math.Abs(g - background.G) + Math.Abs(b - background.B) > 120);
        Assert.NotNull(ink);
        // At least a fortieth of the label has to be ink; at scale 1 that is more than 47,600 / 40
        // = 1,190 pixels.
        Assert.True(ink.Value.Count > (labelRight - labelLeft) * (labelBottom - labelTop) / 40, "Too little text drawn in the Chinese label: " + ink.Value.Count + " pixels");
    }

    [Fact]
    public void Closing_the_window_runs_the_quit_step()
    {
        using var app = new AppProcess(display, "--gallery");
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "The gallery showed no frame:\n" + app.Output);
        WindowGeometry window = WindowGeometry.Find(display, Title);

        Tool.Run("wmctrl", "-i -c " + window.Id, display);

        Assert.True(app.WaitForExit(Deadline.Step), "The gallery did not close:\n" + app.Output);
        // Splitting the output makes this compare whole lines, so the text inside a longer line
        // would not be enough.
        Assert.Contains("Gallery quit", app.Output.Split('\n'));
    }

    [Fact]
    public void Minimising_pauses_and_restoring_resumes()
    {
        using var app = new AppProcess(display, "--gallery");
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "The gallery showed no frame:\n" + app.Output);
        WindowGeometry window = WindowGeometry.Find(display, Title);

        Tool.Run("xdotool", "windowminimize --sync " + window.Id, display);
        // Waiting for the pause to be logged before restoring keeps the two changes apart.
        Assert.True(app.WaitForLine("Gallery paused: True", Deadline.Step), "Minimising did not pause:\n" + app.Output);
        Tool.Run("wmctrl", "-i -a " + window.Id, display);
        Assert.True(app.WaitForLine("Gallery paused: False", Deadline.Step), "Restoring did not resume:\n" + app.Output);
    }

    /// <summary>
    /// Returns the centre and number of the magenta pixels in the area, or null if there are none,
    /// so callers must check for null before using the position.
    /// </summary>
    private static (double X, double Y, int Count)? Magenta(Screenshot shot, int left, int top, int width, int height) =>
        shot.Centroid(left, top, width, height, static (r, g, b) => r > 200 && g < 70 && b > 200);
}
