namespace E2E.Support;

/// <summary>How the debugger overlay looks in the window: the built-in "window" style at 235/255 opacity, windows at (10, 10) with 8 pixels of side padding.</summary>
public static class DebuggerOverlayLook
{
    public const double WindowAlpha = 235 / 255.0;

    public static readonly (byte R, byte G, byte B) WindowBackground = (38, 38, 42);

    /// <summary>Window pixels inside the small window's padding.</summary>
    public static readonly (int Left, int Top, int Right, int Bottom) SmallWindowPadding = (12, 40, 17, 100);

    /// <summary>Fails unless a debugger window covers the area in the first picture and not in the second.</summary>
    public static void AssertWindowDrawn(Screenshot shown, Screenshot hidden, WindowGeometry window, (int Left, int Top, int Right, int Bottom) area)
    {
        int total = 0;
        int matching = 0;
        int changed = 0;
        for (int y = area.Top; y <= area.Bottom; y++)
        {
            for (int x = area.Left; x <= area.Right; x++)
            {
                (byte R, byte G, byte B) below = hidden.At(window.Left + x, window.Top + y);
                (byte R, byte G, byte B) seen = shown.At(window.Left + x, window.Top + y);
                total++;
                if (Near(seen.R, Blend(below.R, WindowBackground.R)) && Near(seen.G, Blend(below.G, WindowBackground.G)) && Near(seen.B, Blend(below.B, WindowBackground.B)))
                {
                    matching++;
                }

                if (!Near(seen.R, below.R) || !Near(seen.G, below.G) || !Near(seen.B, below.B))
                {
                    changed++;
                }
            }
        }

        Assert.True(matching >= total * 0.9, "The window background covers only " + matching + " of " + total + " pixels of its padding");
        Assert.True(changed >= total * 0.5, "The window barely changes the scene below: " + changed + " of " + total + " pixels");
    }

    private static double Blend(byte below, byte paint) => (below * (1 - WindowAlpha)) + (paint * WindowAlpha);

    private static bool Near(byte value, double expected) => Math.Abs(value - expected) <= 3;
}
