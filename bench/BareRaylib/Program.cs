using Raylib_cs;

// A bare Raylib window: 540 x 960, one full-window gradient per frame at 60 frames a second, until it is closed.
// Prints "first frame shown" once the first frame is up, as the game and the bare SDL window do.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare raylib");
Raylib.SetTargetFPS(60);
bool shown = false;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Color(92, 196, 242, 255), new Color(13, 26, 77, 255));
    Raylib.EndDrawing();
    if (!shown)
    {
        shown = true;
        Console.WriteLine("first frame shown");
    }
}

Raylib.CloseWindow();
