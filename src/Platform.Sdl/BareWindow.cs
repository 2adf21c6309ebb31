using System.Diagnostics;
using Platform.Core;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>A window that draws one full-window gradient at 60 frames a second through the same renderer, pacing and queue as the desktop host: the yardstick for start-up and idle cost.</summary>
public static unsafe class BareWindow
{
    /// <summary>Opens the window like the desktop host does (under the application's name, titled "bare", of the given size when it fits), shows frames until it closes (or after the first one).</summary>
    public static void Run(AppName name, int width, int height, bool exitAfterFirstFrame, Action? firstFrameShown = null)
    {
        SdlWindow.Start(name, "bare");
        var window = new SdlWindow(name, "bare", WindowPlacement.Choose(null, SdlWindow.Screens(), width, height));
        try
        {
            Loop(window, exitAfterFirstFrame, firstFrameShown);
        }
        finally
        {
            window.Dispose();
            SDL_Quit();
        }
    }

    private static void Loop(SdlWindow window, bool exitAfterFirstFrame, Action? firstFrameShown)
    {
        var clock = Stopwatch.StartNew();
        var vertices = new SDL_Vertex[4];
        int[] indices = { 0, 1, 2, 0, 2, 3 };
        bool shown = false;
        while (true)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            SDL_Event item;
            while (SDL_PollEvent(&item))
            {
                if ((SDL_EventType)item.type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                {
                    return;
                }
            }

            (int width, int height) = window.PixelSize();
            var top = new SDL_FColor { r = 0.36f, g = 0.77f, b = 0.95f, a = 1 };
            var bottom = new SDL_FColor { r = 0.05f, g = 0.1f, b = 0.3f, a = 1 };
            vertices[0] = new SDL_Vertex { position = new SDL_FPoint { x = 0, y = 0 }, color = top };
            vertices[1] = new SDL_Vertex { position = new SDL_FPoint { x = 0, y = height }, color = bottom };
            vertices[2] = new SDL_Vertex { position = new SDL_FPoint { x = width, y = height }, color = bottom };
            vertices[3] = new SDL_Vertex { position = new SDL_FPoint { x = width, y = 0 }, color = top };
            window.Clear();
            fixed (SDL_Vertex* v = vertices)
            fixed (int* i = indices)
            {
                SDL_RenderGeometry(window.Renderer, null, v, 4, i, 6);
            }

            window.Present();
            if (!shown)
            {
                shown = true;
                firstFrameShown?.Invoke();
                if (exitAfterFirstFrame)
                {
                    return;
                }
            }

            FramePacer.WaitUntil(clock, frameStart + DrawPace.ActiveSeconds, wakeOnEvent: false);
        }
    }
}
