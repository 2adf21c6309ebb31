using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Parts of textures stretched once to the whole-pixel size they are drawn at, for SDL's software renderer: drawing them is then a plain copy, which a clip
/// rectangle cuts exactly, where stretching under a clip starts its steps from the clip's edge and so lands up to one shade away from the same picture drawn whole.</summary>
internal sealed unsafe class ScaledCopies : IDisposable
{
    /// <summary>Bytes of copies kept; past it the ones unused longest go.</summary>
    public const long Budget = 64L << 20;

    /// <summary>A copy not drawn for this many frames goes (a picture whose size is animated leaves one behind each frame).</summary>
    public const int UnusedFrames = 120;

    private readonly Dictionary<CopyKey, (IntPtr Texture, int LastFrame)> copies = new();
    private readonly List<CopyKey> stale = new();
    private SDL_Renderer* renderer;
    private long bytes;
    private int frame;

    public void Attach(SDL_Renderer* target) => renderer = target;

    /// <summary>Marks a new frame and lets go of the copies not drawn for long (or all, past the budget, but this frame's).</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % 30 != 0 && bytes <= Budget)
        {
            return;
        }

        stale.Clear();
        foreach ((CopyKey key, (IntPtr _, int lastFrame)) in copies)
        {
            if (frame - lastFrame > (bytes > Budget ? 1 : UnusedFrames))
            {
                stale.Add(key);
            }
        }

        foreach (CopyKey key in stale)
        {
            copies.Remove(key, out (IntPtr Texture, int LastFrame) copy);
            bytes -= (long)key.Width * key.Height * 4;
            SDL_DestroyTexture((SDL_Texture*)copy.Texture);
        }
    }

    /// <summary>The part (in texels) of the source stretched to width by height pixels; null when no copy can be made.</summary>
    public SDL_Texture* Get(SDL_Texture* source, SDL_FRect part, int width, int height)
    {
        var key = new CopyKey((IntPtr)source, part.x, part.y, part.w, part.h, width, height);
        if (copies.TryGetValue(key, out (IntPtr Texture, int LastFrame) found))
        {
            copies[key] = (found.Texture, frame);
            return (SDL_Texture*)found.Texture;
        }

        SDL_Texture* copy = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
        if (copy == null)
        {
            return null;
        }

        SDL_Texture* target = SDL_GetRenderTarget(renderer);
        SDL_BlendMode blend;
        SDL_GetTextureBlendMode(source, &blend);
        SDL_SetTextureBlendMode(source, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetRenderTarget(renderer, copy);
        SDL_RenderTexture(renderer, source, &part, null);
        SDL_SetRenderTarget(renderer, target);
        SDL_SetTextureBlendMode(source, blend);
        SDL_SetTextureBlendMode(copy, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(copy, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        copies[key] = ((IntPtr)copy, frame);
        bytes += (long)width * height * 4;
        return copy;
    }

    public void Dispose()
    {
        foreach ((IntPtr texture, int _) in copies.Values)
        {
            SDL_DestroyTexture((SDL_Texture*)texture);
        }

        copies.Clear();
        bytes = 0;
    }

    private readonly record struct CopyKey(IntPtr Source, float X, float Y, float W, float H, int Width, int Height);
}
