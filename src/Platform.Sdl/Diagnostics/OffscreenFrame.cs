using Platform.Content.Assets;
using Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>The backend's renderer drawing into a picture in memory without a display: SDL's software renderer on a surface, or another of SDL's renderers
/// (such as "opengl") on a hidden window of SDL's offscreen video driver, drawing into a texture. Frames can be drawn and their pixels read back.</summary>
internal sealed unsafe class OffscreenFrame : IDisposable
{
    private static readonly Lock VideoStart = new();
    private static bool offscreenVideo;
    private readonly SDL_Surface* surface;
    private readonly SDL_Window* window;
    private readonly SDL_Texture* texture;
    private readonly SDL_Renderer* target;

    /// <summary>A frame of <paramref name="width"/> × <paramref name="height"/> pixels in memory, drawn with <paramref name="driver"/> (the software renderer on a surface when null); labels that name no font use <paramref name="font"/>.</summary>
    public OffscreenFrame(int width, int height, Font? font = null, string? driver = null)
    {
        Width = width;
        Height = height;
        if (driver is null)
        {
            surface = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
            target = surface == null ? null : SDL_CreateSoftwareRenderer(surface);
        }
        else
        {
            StartOffscreenVideo();
            window = SDL_CreateWindow("offscreen", width, height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
            target = window == null ? null : SDL_CreateRenderer(window, driver);
            texture = target == null ? null : SDL_CreateTexture(target, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
            if (texture != null)
            {
                SDL_SetRenderTarget(target, texture);
            }
        }

        if (target == null || (driver is not null && texture == null))
        {
            string error = SDL_GetError() ?? "";
            Release();
            throw new InvalidOperationException("No " + (driver ?? "software") + " renderer for a " + width + " x " + height + " picture: " + error);
        }

        Renderer = new SdlRenderer { FallbackFont = font };
        Renderer.Attach(target);
    }

    public int Width { get; }

    public int Height { get; }

    public SdlRenderer Renderer { get; }

    /// <summary>The name SDL gives the renderer drawing the picture.</summary>
    public string RendererName => SDL_GetRendererName(target) ?? "";

    /// <summary>Fills the whole picture with one colour.</summary>
    public void Fill(Color color)
    {
        SDL_SetRenderClipRect(target, null);
        SDL_SetRenderDrawColorFloat(target, color.R, color.G, color.B, color.A);
        SDL_RenderClear(target);
    }

    /// <summary>Draws the list over what the picture holds.</summary>
    public void Draw(DrawList list)
    {
        Renderer.BeginFrame();
        Renderer.Submit(list);
    }

    /// <summary>Draws the list the way the window does, into the picture as the kept frame.</summary>
    public FrameChange Compose(FrameComposer composer, DrawList list, CanvasViewport viewport) => composer.Compose(target, Renderer, list, null, viewport, keepsFrame: true);

    /// <summary>The picture's pixels, RGBA row after row from the top.</summary>
    public byte[] Pixels()
    {
        SDL_FlushRenderer(target);
        SDL_Surface* read = surface != null ? surface : SDL_RenderReadPixels(target, null);
        SDL_Surface* rgba = read == null ? null : SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        if (read != surface)
        {
            SDL_DestroySurface(read);
        }

        if (rgba == null)
        {
            throw new InvalidOperationException("The picture could not be read: " + SDL_GetError());
        }

        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            new ReadOnlySpan<byte>((byte*)rgba->pixels + (y * rgba->pitch), Width * 4).CopyTo(pixels.AsSpan(y * Width * 4));
        }

        SDL_DestroySurface(rgba);
        return pixels;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Release();
    }

    /// <summary>SDL's video without a display, once per process.</summary>
    private static void StartOffscreenVideo()
    {
        lock (VideoStart)
        {
            if (!offscreenVideo)
            {
                SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
                offscreenVideo = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) ? true : throw new InvalidOperationException("No offscreen video: " + SDL_GetError());
            }
        }
    }

    private void Release()
    {
        if (texture != null)
        {
            SDL_DestroyTexture(texture);
        }

        if (target != null)
        {
            SDL_DestroyRenderer(target);
        }

        if (window != null)
        {
            SDL_DestroyWindow(window);
        }

        if (surface != null)
        {
            SDL_DestroySurface(surface);
        }
    }
}
