using Platform.Content.Assets;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Sdl;

/// <summary>A bare window with the backend's renderer, for measuring how long a draw list (and the GUI over it) takes to submit and show.</summary>
internal sealed unsafe class WindowProbe : IDisposable
{
    private static readonly AppName ProbeName = new("Tamarack", "WindowProbe");
    private readonly SdlWindow window;
    private readonly SdlRenderer renderer;
    private readonly GuiOverlay gui = new();
    private readonly int width;
    private readonly int height;

    public WindowProbe(int width, int height, Font font)
    {
        this.width = width;
        this.height = height;
        window = new SdlWindow(ProbeName, "probe", new WindowPlacement(0, 0, width, height));
        renderer = new SdlRenderer { FallbackFont = font };
        renderer.Attach(window.Renderer);
    }

    /// <summary>Draw calls made by the last submit.</summary>
    public int LastBatches => renderer.LastBatches;

    /// <summary>Gives the engine the desktop host's GUI set-up: its system with this window's size and the font's metrics.</summary>
    public void AttachGui(Engine engine) => gui.Install(engine, renderer.FallbackFont, width, height);

    /// <summary>The draw calls alone, handed to the renderer's driver.</summary>
    public void Submit(DrawList list)
    {
        renderer.BeginFrame();
        renderer.Submit(list);
        SDL.SDL3.SDL_FlushRenderer(window.Renderer);
    }

    /// <summary>The GUI's last repaint turned into backend draw commands, without drawing them; the number of commands.</summary>
    public int ConvertGui() => gui.Convert()?.Count ?? 0;

    /// <summary>The GUI's last repaint alone, converted and handed to the renderer's driver.</summary>
    public void SubmitGui()
    {
        gui.Draw(renderer);
        SDL.SDL3.SDL_FlushRenderer(window.Renderer);
    }

    /// <summary>A whole frame: clear, submit (with the GUI over it when attached) and present.</summary>
    public void Show(DrawList list)
    {
        window.Clear();
        renderer.BeginFrame();
        renderer.Submit(list);
        gui.Draw(renderer);
        window.Present();
    }

    public void Dispose()
    {
        renderer.Dispose();
        window.Dispose();
    }
}
