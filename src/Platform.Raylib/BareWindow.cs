using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>A window that only clears the screen: the yardstick for start-up time.</summary>
public static class BareWindow
{
    /// <summary>Opens the window like the desktop host does, shows frames until it closes (or after the first one).</summary>
    public static void Run(bool exitAfterFirstFrame, Action? firstFrameShown = null)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.VSyncHint | Raylib_cs.ConfigFlags.Msaa4xHint);
        InitWindow(540, 960, "bare");
        SetTargetFPS(60);
        bool shown = false;
        while (!WindowShouldClose())
        {
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            EndDrawing();
            if (!shown)
            {
                shown = true;
                firstFrameShown?.Invoke();
                if (exitAfterFirstFrame)
                {
                    break;
                }
            }
        }

        CloseWindow();
    }
}
