namespace E2E.Support;

/// <summary>What the game's window tests do to a running app: wait for its log, compare pictures, click and drag with real X input.</summary>
public static class WindowDriver
{
    /// <summary>The whole 720 by 1280 canvas.</summary>
    public static readonly (float X, float Y, float W, float H) WholeCanvas = (0, 0, 720, 1280);

    /// <summary>Pixels of the canvas a panel opening or closing changes at the least; the looping animations change far fewer.</summary>
    public const int PanelChange = 30_000;

    public static bool WaitForLine(AppProcess app, string text, bool prefix = false, int timeoutMs = Deadline.Step) =>
        WaitForLines(app, text, 1, prefix, timeoutMs);

    /// <summary>Waits until the log holds at least <paramref name="count"/> lines equal to the text (or starting with it).</summary>
    public static bool WaitForLines(AppProcess app, string text, int count, bool prefix = false, int timeoutMs = Deadline.Step) =>
        Poll.Within(() => CountLines(app, text, prefix) >= count, timeoutMs);

    /// <summary>The log line of a rewarded video loaded and held by the game, ready to be shown.</summary>
    public const string RewardVideoLoaded = "OnRewardVideoAdLoad，激励视频加载成功，马上添加激励视频事件监听";

    /// <summary>
    /// Waits until the game holds a rewarded video: the load it asked for has answered that many times in all (the
    /// game loads one at the start of the hall and another after each video closes). A video button tapped before
    /// only asks for a load and shows nothing.
    /// </summary>
    public static void WaitForRewardVideo(AppProcess app, int loads = 1) =>
        Assert.True(WaitForLines(app, RewardVideoLoaded, loads), "The game did not load rewarded video " + loads + ":\n" + app.Output);

    /// <summary>Waits for the first frame, finds the window, then waits until it shows the hall.</summary>
    public static WindowGeometry WaitForHall(AppProcess app, string display, string title)
    {
        Assert.True(app.WaitForLine("first frame shown", Deadline.Start), "No frame was shown:\n" + app.Output);
        WindowGeometry window = WindowGeometry.Find(display, title);
        WaitForHallDrawn(app, display, window);
        return window;
    }

    /// <summary>Waits for the hall's start and its first frame on screen in the log, then until the picture (with what opens over the hall) is steady.</summary>
    public static void WaitForHallDrawn(AppProcess app, string display, WindowGeometry window)
    {
        Assert.True(app.WaitForLine("计算离线奖励", Deadline.Start), "The hall did not start:\n" + app.Output);
        Assert.True(app.WaitForLine("hall shown", Deadline.Start), "The hall was not drawn:\n" + app.Output);
        ScreenWait.Settled(display, window, "The hall");
    }

    /// <summary>
    /// Does the step, waits until the canvas changed in more than that many pixels from just before it (a panel
    /// opened or closed), then until the picture is steady.
    /// </summary>
    public static void UntilChanged(string display, WindowGeometry window, Action step, string awaited, int pixels = PanelChange)
    {
        Screenshot before = Screenshot.Capture(display);
        step();
        ScreenWait.Changed(display, window, before, WholeCanvas, pixels, awaited);
        ScreenWait.Settled(display, window, awaited);
    }

    /// <summary>Lines of the log equal to the text (or starting with it).</summary>
    public static int CountLines(AppProcess app, string text, bool prefix = false)
    {
        int found = 0;
        foreach (string line in app.Output.Split('\n'))
        {
            if (prefix ? line.StartsWith(text, StringComparison.Ordinal) : line == text)
            {
                found++;
            }
        }

        return found;
    }

    /// <summary>How many pixels of a canvas region differ clearly between two pictures.</summary>
    public static int Changed(WindowGeometry window, Screenshot before, Screenshot after, (float X, float Y, float W, float H) region)
    {
        (int left, int top) = window.ToDisplay(region.X, region.Y);
        (int right, int bottom) = window.ToDisplay(region.X + region.W, region.Y + region.H);
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                (byte r, byte g, byte b) = before.At(x, y);
                (byte r2, byte g2, byte b2) = after.At(x, y);
                if (Math.Abs(r - r2) + Math.Abs(g - g2) + Math.Abs(b - b2) > 60)
                {
                    count++;
                }
            }
        }

        return count;
    }

    public static void Click(string display, WindowGeometry window, (float X, float Y) at)
    {
        (int x, int y) = window.ToDisplay(at.X, at.Y);
        Tool.Run("xdotool", "mousemove " + x + " " + y + " sleep 0.2 mousedown 1 sleep 0.15 mouseup 1 sleep 0.4", display);
    }

    /// <summary>A press and release sent together (as a fast mouse or a touchpad tap gives), with no hold between them.</summary>
    public static void InstantClick(string display, WindowGeometry window, (float X, float Y) at)
    {
        (int x, int y) = window.ToDisplay(at.X, at.Y);
        Tool.Run("xdotool", "mousemove " + x + " " + y + " sleep 0.2 click 1 sleep 0.3", display);
    }

    /// <summary>A drag sent in one go: one press, two moves and one release with no pause between them.</summary>
    public static void QuickDrag(string display, WindowGeometry window, (float X, float Y) from, (float X, float Y) to)
    {
        (int startX, int startY) = window.ToDisplay(from.X, from.Y);
        (int endX, int endY) = window.ToDisplay(to.X, to.Y);
        Tool.Run("xdotool", "mousemove " + startX + " " + startY + " sleep 0.2 mousedown 1 mousemove " + ((startX + endX) / 2) + " " + ((startY + endY) / 2) + " mousemove " + endX + " " + endY + " mouseup 1 sleep 0.5", display);
    }

    public static void Drag(string display, WindowGeometry window, (float X, float Y) from, (float X, float Y) to)
    {
        Press(display, window, from);
        MoveHeld(display, window, from, to);
        Release(display);
    }

    /// <summary>Moves to a point and holds the button down there.</summary>
    public static void Press(string display, WindowGeometry window, (float X, float Y) at)
    {
        (int x, int y) = window.ToDisplay(at.X, at.Y);
        Tool.Run("xdotool", "mousemove " + x + " " + y + " sleep 0.2 mousedown 1 sleep 0.15", display);
    }

    /// <summary>Moves the held pointer in eight steps, one every 80 ms.</summary>
    public static void MoveHeld(string display, WindowGeometry window, (float X, float Y) from, (float X, float Y) to)
    {
        (int startX, int startY) = window.ToDisplay(from.X, from.Y);
        (int endX, int endY) = window.ToDisplay(to.X, to.Y);
        string moves = string.Empty;
        for (int step = 1; step <= 8; step++)
        {
            moves += " mousemove " + (startX + ((endX - startX) * step / 8)) + " " + (startY + ((endY - startY) * step / 8)) + " sleep 0.08";
        }

        Tool.Run("xdotool", moves.TrimStart() + " sleep 0.2", display);
    }

    /// <summary>Lets the held button go and waits that many seconds.</summary>
    public static void Release(string display, double settleSeconds = 0.5) =>
        Tool.Run("xdotool", "mouseup 1 sleep " + settleSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), display);

    /// <summary>Presses and releases a key, held for a tenth of a second.</summary>
    public static void PressKey(string display, string key) => Tool.Run("xdotool", "keydown " + key + " sleep 0.1 keyup " + key, display);
}
