/*
 * Opens the gallery's sprite page with a real click, reads the number of sprites from the log and
 * works out from it how many screens the grid fills. It then scrolls one view height at a time,
 * saves a screenshot of each page and requires it to differ from the one before. `SpritePixels`
 * checks that the first row is really drawn, and `Differs` that the grid really moved. Both
 * convert canvas units to display pixels through the window, so the layout constants must match
 * the page.
 */
using E2E.Support;

namespace E2E;

/// <summary>The gallery's sprite page in the real window: every sprite of the built bundles, kept as screenshots to judge the art by eye.</summary>
public sealed class GallerySpritePageTests : IClassFixture<XServerFixture>
{
    private const string Title = "武器合成";
    /// <summary>
    /// The sprite count is parsed from whatever follows this prefix, so the text must match the log
    /// up to the number.
    /// </summary>
    private const string ListedLine = "Gallery sprites listed: ";

    // Canvas layout of the page (units from the upper-left, y down): the open button, the grid's view and its cells.
    private static readonly (float X, float Y) OpenButton = (630, 50);
    private const float ViewLeft = 20;
    private const float ViewTop = 100;
    private const float ViewHeight = 1160;
    private const float CellWidth = 170;
    private const float CellHeight = 200;
    private const int Columns = 4;
    /// <summary>
    /// Canvas units the grid is taken to move for one wheel notch.
    /// </summary>
    private const float WheelStep = 40;
    private static readonly (byte R, byte G, byte B) Backdrop = (77, 82, 92);

    private readonly string display;

    public GallerySpritePageTests(XServerFixture fixture) => display = fixture.Server.Display;

    [Fact]
    public void The_sprite_page_shows_every_built_sprite_page_by_page()
    {
        using var app = new AppProcess(display, "--gallery");
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "The gallery showed no frame:\n" + app.Output);
        WindowGeometry window = WindowGeometry.Find(display, Title);
        ScreenWait.Settled(display, window, "The gallery");

        (int openX, int openY) = window.ToDisplay(OpenButton.X, OpenButton.Y);
        // The pauses let the pointer arrive before the press and keep the button down for 0.12 s,
        // so this is a held click.
        Tool.Run("xdotool", "mousemove " + openX + " " + openY + " sleep 0.2 mousedown 1 sleep 0.12 mouseup 1", display);
        Assert.True(WindowDriver.WaitForLine(app, ListedLine, prefix: true, timeoutMs: Deadline.Step), "The sprite page did not list its sprites:\n" + app.Output);
        int sprites = int.Parse(app.Output.Split('\n').First(line => line.StartsWith(ListedLine, StringComparison.Ordinal))[ListedLine.Length..]);
        Assert.True(sprites >= 34, "Fewer sprites than the weapons and effects alone: " + sprites);
        ScreenWait.Settled(display, window, "The sprite page");

        // Both divisions round up so that a partly filled row or page counts. With 34 sprites, (34
        // + 3) / 4 gives 9 rows, and 9 * 200 / 1160 is about 1.55, which makes 2 pages.
        int rows = (sprites + Columns - 1) / Columns;
        int pages = (int)Math.Ceiling(rows * CellHeight / ViewHeight);
        Screenshot first = Take("gallery-sprites-1.png");
        // The minimum of 34 sprites checked above guarantees that all four cells of the first row
        // are filled.
        for (int column = 0; column < Columns; column++)
        {
            double drawn = SpritePixels(first, window, column);
            Assert.True(drawn > 0.05, "Cell " + column + " of the first row shows almost nothing: " + drawn.ToString("P0"));
        }

        (int wheelX, int wheelY) = window.ToDisplay(360, ViewTop + (ViewHeight / 2));
        // One page is 1160 / 40 = 29 notches; button 5 in the command below is the wheel turned
        // down.
        int notches = (int)(ViewHeight / WheelStep);
        Screenshot previous = first;
        for (int page = 2; page <= pages; page++)
        {
            Tool.Run("xdotool", "mousemove " + wheelX + " " + wheelY + " click --repeat " + notches + " --delay 30 5", display);
            ScreenWait.Settled(display, window, "Page " + page);
            Screenshot shot = Take("gallery-sprites-" + page + ".png");
            Assert.True(Differs(previous, shot, window), "Page " + page + " looks like the page before: the grid did not scroll");
            previous = shot;
        }
    }

    /// <summary>The share of a first-row cell's picture area that is not the plain backdrop.</summary>
    private static double SpritePixels(Screenshot shot, WindowGeometry window, int column)
    {
        // The sample is inset by 12 units on the left, right and top and is 146 by 128 units, so
        // the lowest 60 units of the 200-unit cell are left out.
        float left = ViewLeft + (column * CellWidth) + 12;
        float top = ViewTop + 12;
        (int x0, int y0) = window.ToDisplay(left, top);
        (int x1, int y1) = window.ToDisplay(left + CellWidth - 24, top + 128);
        // Keeps the division below defined if the area shrinks to nothing in a tiny window.
        int total = Math.Max(1, (x1 - x0) * (y1 - y0));
        // A pixel counts as drawn when its three channel differences from the backdrop add up to
        // more than 40. `Centroid` yields null when nothing matches, which becomes a share of 0.
        int drawn = shot.Centroid(x0, y0, x1 - x0, y1 - y0, static (r, g, b) =>
            Math.Abs(r - Backdrop.R) + Math.Abs(g - Backdrop.G) + Math.Abs(b - Backdrop.B) > 40)?.Count ?? 0;
        return drawn / (double)total;
    }

    private static bool Differs(Screenshot a, Screenshot b, WindowGeometry window)
    {
        (int x0, int y0) = window.ToDisplay(ViewLeft, ViewTop);
        (int x1, int y1) = window.ToDisplay(ViewLeft + (Columns * CellWidth), ViewTop + ViewHeight);
        // Every second pixel in both directions is compared, a quarter of the area, and a tenth of
        // those samples must differ. At scale 1 the view is 680 by 1160 pixels, so more than
        // 19,720 samples have to change.
        int changed = 0;
        for (int y = y0; y < y1; y += 2)
        {
            for (int x = x0; x < x1; x += 2)
            {
                (byte R, byte G, byte B) p = a.At(x, y);
                (byte R, byte G, byte B) q = b.At(x, y);
                // Small colour differences, up to 30 over the three channels, do not count as a
                // change.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                {
                    changed++;
                }
            }
        }

        return changed > (x1 - x0) * (y1 - y0) / 4 / 10;
    }

    private Screenshot Take(string name) => Screenshot.Take(display, Path.Combine(RepositoryPaths.Artifacts(), name));
}
