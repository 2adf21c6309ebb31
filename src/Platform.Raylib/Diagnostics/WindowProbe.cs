using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>A bare window with the backend's renderer, for measuring how long a draw list (and the GUI over it) takes to submit and show.</summary>
internal sealed class WindowProbe : IDisposable
{
    private readonly RaylibRenderer renderer;
    private readonly GuiOverlay gui = new();
    private readonly int width;
    private readonly int height;

    public WindowProbe(int width, int height, Font font)
    {
        this.width = width;
        this.height = height;
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(width, height, "probe");
        renderer = new RaylibRenderer { FallbackFont = font };
    }

    /// <summary>Gives the engine the desktop host's GUI set-up: its system with this window's size and the font's metrics.</summary>
    public void AttachGui(Engine engine) => gui.Install(engine, renderer.FallbackFont, width, height);

    /// <summary>The draw calls alone, flushed to the GL driver.</summary>
    public void Submit(DrawList list)
    {
        renderer.Submit(list);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The GUI's last repaint turned into backend draw commands, without drawing them; the number of commands.</summary>
    public int ConvertGui() => gui.Convert()?.Count ?? 0;

    /// <summary>The GUI's last repaint alone, converted and flushed to the GL driver.</summary>
    public void SubmitGui()
    {
        gui.Draw(renderer);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A whole frame: clear, submit (with the GUI over it when attached) and swap.</summary>
    public void Show(DrawList list)
    {
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        renderer.Submit(list);
        gui.Draw(renderer);
        EndDrawing();
    }

    public void Dispose()
    {
        renderer.Dispose();
        CloseWindow();
    }
}
