namespace E2E.Support;

/// <summary>How the rewarded video's overlay looks in the window: a light skip button once skipping is allowed, a red close disc once the video may be closed.</summary>
public static class VideoOverlayLook
{
    /// <summary>Canvas area of the skip button.</summary>
    public static readonly (float X, float Y, float W, float H) SkipArea = (510, 25, 80, 50);

    /// <summary>Canvas area of the close disc.</summary>
    public static readonly (float X, float Y, float W, float H) CloseArea = (622, 12, 76, 76);

    public static bool ShowsSkip(WindowGeometry window, Screenshot shot) =>
        shot.Count(window, SkipArea, static (r, g, b) => r > 200 && g > 200 && b > 200) > 1000;

    public static bool ShowsClose(WindowGeometry window, Screenshot shot) =>
        shot.Count(window, CloseArea, static (r, g, b) => r > 180 && g < 90 && b < 90) > 100;

    /// <summary>Waits until the skip button is on screen (the overlay allows skipping some seconds into the video).</summary>
    public static void WaitForSkip(string display, WindowGeometry window) =>
        ScreenWait.Until(display, now => ShowsSkip(window, now), "The video's skip button", timeoutMs: Deadline.Played);

    /// <summary>Waits until the close disc is on screen (at the video's end, or at once after a skip).</summary>
    public static void WaitForClose(string display, WindowGeometry window) =>
        ScreenWait.Until(display, now => ShowsClose(window, now), "The video's close button", timeoutMs: Deadline.Played);
}
