using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>A bare window with the backend's renderer, for measuring how long a draw list takes to submit and show.</summary>
internal sealed class WindowProbe : IDisposable
{
    private readonly RaylibRenderer renderer;

    public WindowProbe(int width, int height, Font font)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(width, height, "probe");
        renderer = new RaylibRenderer { FallbackFont = font };
    }

    /// <summary>The draw calls alone, flushed to the GL driver.</summary>
    public void Submit(DrawList list)
    {
        renderer.Submit(list);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A whole frame: clear, submit and swap.</summary>
    public void Show(DrawList list)
    {
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        renderer.Submit(list);
        EndDrawing();
    }

    public void Dispose()
    {
        renderer.Dispose();
        CloseWindow();
    }
}
