using Platform.Content.Assets;
using Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>The backend's renderer drawing into a picture in memory through SDL's software renderer, without a window or display: frames can be drawn and their pixels read back.</summary>
internal sealed unsafe class OffscreenFrame : IDisposable
{
    private readonly SDL_Surface* surface;
    private readonly SDL_Renderer* target;

    public OffscreenFrame(int width, int height, Font? font = null)
    {
        Width = width;
        Height = height;
        surface = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        if (surface == null)
        {
            throw new InvalidOperationException("A " + width + " x " + height + " picture could not be made: " + SDL_GetError());
        }

        target = SDL_CreateSoftwareRenderer(surface);
        if (target == null)
        {
            SDL_DestroySurface(surface);
            throw new InvalidOperationException("No software renderer for the picture: " + SDL_GetError());
        }

        Renderer = new SdlRenderer { FallbackFont = font };
        Renderer.Attach(target);
    }

    public int Width { get; }

    public int Height { get; }

    public SdlRenderer Renderer { get; }

    /// <summary>Fills the whole picture with one colour.</summary>
    public void Fill(Color color)
    {
        SDL_SetRenderClipRect(target, null);
        SDL_SetRenderDrawColorFloat(target, color.R, color.G, color.B, color.A);
        SDL_RenderClear(target);
    }

    /// <summary>Draws the list over what the picture holds.</summary>
    public void Draw(DrawList list) => Renderer.Submit(list);

    /// <summary>Draws the list the way the window does, into the picture as the kept frame.</summary>
    public FrameChange Compose(FrameComposer composer, DrawList list, CanvasViewport viewport) => composer.Compose(target, Renderer, list, null, viewport, keepsFrame: true);

    /// <summary>The picture's pixels, RGBA row after row from the top.</summary>
    public byte[] Pixels()
    {
        SDL_FlushRenderer(target);
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            new ReadOnlySpan<byte>((byte*)surface->pixels + (y * surface->pitch), Width * 4).CopyTo(pixels.AsSpan(y * Width * 4));
        }

        return pixels;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        SDL_DestroyRenderer(target);
        SDL_DestroySurface(surface);
    }
}
