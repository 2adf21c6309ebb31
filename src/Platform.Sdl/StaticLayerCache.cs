using Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Draws a frame's list with its unchanging bottom part taken from a texture: the commands that stayed the same for a few frames (background, panels behind
/// the animated parts, dimming layers) are drawn into a window-sized texture once and copied each frame, so only what changes is drawn again.</summary>
/// <remarks>The copy is exact: the part is drawn onto the same black as the window, and the texture is copied without blending.</remarks>
internal sealed unsafe class StaticLayerCache : IDisposable
{
    /// <summary>Fewer unchanged commands than this are cheaper to draw than to copy.</summary>
    public const int MinCommands = 24;

    /// <summary>Frames a bottom part must stay the same before it is cached (a part that changes during a transition is not worth a texture).</summary>
    public const int StableFrames = 3;

    private readonly List<Rect> previousClips = new();
    private DrawCommand[] previous = new DrawCommand[256];
    private int previousCount;
    private int previousWidth;
    private int previousHeight;
    private SDL_Texture* texture;
    private int textureWidth;
    private int textureHeight;
    private int stableFrames;
    private int stableCount = int.MaxValue;

    /// <summary>Commands the texture holds; 0 when none is cached.</summary>
    public int CachedCount { get; private set; }

    /// <summary>Times the texture was drawn anew (for measurements).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The number of leading commands that are the same as in the last frame at the same window size (references, geometry, colour and clip).</summary>
    public int UnchangedPrefix(DrawList list, int width, int height)
    {
        if (width != previousWidth || height != previousHeight)
        {
            return 0;
        }

        ReadOnlySpan<DrawCommand> commands = list.Commands;
        int count = Math.Min(commands.Length, previousCount);
        for (int i = 0; i < count; i++)
        {
            if (!Same(in commands[i], in previous[i]) || (commands[i].Clip >= 0 && list.Clips[commands[i].Clip] != previousClips[commands[i].Clip]))
            {
                return i;
            }
        }

        return count;
    }

    /// <summary>Draws the backdrop and the list (its characters prepared), the cached part from the texture.</summary>
    public void Draw(SDL_Renderer* renderer, SdlRenderer drawer, LetterboxBackdrop backdrop, DrawList list, CanvasViewport viewport)
    {
        int width = viewport.ScreenWidth;
        int height = viewport.ScreenHeight;
        int unchanged = UnchangedPrefix(list, width, height);
        Remember(list, width, height);
        if (CachedCount > 0 && unchanged < CachedCount)
        {
            CachedCount = 0;
        }

        stableFrames = unchanged >= MinCommands ? stableFrames + 1 : 0;
        stableCount = stableFrames == 0 ? int.MaxValue : Math.Min(stableCount, unchanged);
        if (CachedCount == 0 && stableFrames >= StableFrames)
        {
            Build(renderer, drawer, backdrop, list, viewport, stableCount);
        }

        if (CachedCount > 0)
        {
            SDL_RenderTexture(renderer, texture, null, null);
        }
        else
        {
            backdrop.Draw(renderer, list, viewport);
        }

        drawer.Draw(list, CachedCount, list.Count);
    }

    public void Dispose() => Release();

    /// <summary>Whether two commands draw the same (the same references, geometry, colour and clip index).</summary>
    public static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Sprite, b.Sprite) && ReferenceEquals(a.Font, b.Font) && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
        && a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3 && a.Color == b.Color && a.Clip == b.Clip && a.Codepoint == b.Codepoint
        && a.Size == b.Size && a.PixelSize == b.PixelSize && a.Bold == b.Bold;

    private void Build(SDL_Renderer* renderer, SdlRenderer drawer, LetterboxBackdrop backdrop, DrawList list, CanvasViewport viewport, int count)
    {
        if (texture == null || textureWidth != viewport.ScreenWidth || textureHeight != viewport.ScreenHeight)
        {
            Release();
            texture = SdlTextures.Create(renderer, viewport.ScreenWidth, viewport.ScreenHeight, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET);
            SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
            textureWidth = viewport.ScreenWidth;
            textureHeight = viewport.ScreenHeight;
        }

        SDL_SetRenderTarget(renderer, texture);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
        backdrop.Draw(renderer, list, viewport);
        drawer.Draw(list, 0, count);
        SDL_SetRenderTarget(renderer, null);
        CachedCount = count;
        Rebuilds++;
    }

    /// <summary>Keeps this frame's commands and clips to compare the next frame with.</summary>
    private void Remember(DrawList list, int width, int height)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        if (previous.Length < commands.Length)
        {
            previous = new DrawCommand[commands.Length * 2];
        }

        commands.CopyTo(previous);
        Array.Clear(previous, commands.Length, Math.Max(0, previousCount - commands.Length));
        previousCount = commands.Length;
        previousClips.Clear();
        previousClips.AddRange(list.Clips);
        previousWidth = width;
        previousHeight = height;
    }

    private void Release()
    {
        if (texture != null)
        {
            SDL_DestroyTexture(texture);
            texture = null;
        }

        CachedCount = 0;
    }
}
