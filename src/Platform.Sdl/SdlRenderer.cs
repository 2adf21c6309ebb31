using System.Numerics;
using Platform.Content.Assets;
using Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Submits a frame's draw list at the window's own resolution: textured quads and glyphs from the atlases as triangle batches, one per texture and clip.</summary>
internal sealed unsafe class SdlRenderer : IDisposable
{
    private const int BatchQuads = 4096;
    private static readonly int[] QuadIndices = MakeIndices();
    private readonly SDL_Vertex[] vertices = new SDL_Vertex[BatchQuads * 4];
    private readonly TextureCache textures = new();
    private readonly GlyphCache glyphs = new();
    private SDL_Renderer* renderer;
    private SDL_Texture* batchTexture;
    private int quadCount;

    /// <summary>Font used by labels when neither they nor the app name one.</summary>
    public Font? FallbackFont { get; set; }

    /// <summary>Draw calls made by the last submit, for measurements.</summary>
    public int LastBatches { get; private set; }

    /// <summary>The window's renderer; set once it exists (preparing needs none).</summary>
    public void Attach(SDL_Renderer* target)
    {
        renderer = target;
        textures.Attach(target);
        glyphs.Attach(target);
        SDL_SetRenderDrawBlendMode(target, SDL_BlendMode.SDL_BLENDMODE_BLEND);
    }

    /// <summary>Decodes the list's new images and rasterises its new characters; needs no renderer, so it can run while the window opens.</summary>
    public void Prepare(DrawList list)
    {
        RequestGlyphs(list);
        glyphs.Rasterise();
        textures.Decode(list.Commands);
    }

    /// <summary>Prepares the list's characters and draws all of it.</summary>
    public void Submit(DrawList list)
    {
        PrepareDraw(list);
        Draw(list, 0, list.Count);
    }

    /// <summary>Rasterises and uploads the characters the list needs and decodes its new images, before any part of it is drawn.</summary>
    public void PrepareDraw(DrawList list)
    {
        RequestGlyphs(list);
        glyphs.Flush();
        textures.Decode(list.Commands);
    }

    /// <summary>Draws the commands from start (inclusive) to end (exclusive); their characters must be prepared.</summary>
    public void Draw(DrawList list, int start, int end)
    {
        LastBatches = 0;
        int clip = -2;
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        for (int i = start; i < end; i++)
        {
            ref readonly DrawCommand command = ref commands[i];
            if (command.Clip != clip)
            {
                Flush();
                clip = command.Clip;
                SetClip(list, clip);
            }

            if (command.Kind == DrawCommandKind.Quad)
            {
                DrawQuad(in command);
            }
            else
            {
                DrawGlyph(in command);
            }
        }

        Flush();
        SDL_SetRenderClipRect(renderer, null);
    }

    public void Dispose()
    {
        textures.Dispose();
        glyphs.Dispose();
    }

    private static int[] MakeIndices()
    {
        var indices = new int[BatchQuads * 6];
        for (int quad = 0; quad < BatchQuads; quad++)
        {
            int v = quad * 4;
            int at = quad * 6;
            indices[at] = v;
            indices[at + 1] = v + 1;
            indices[at + 2] = v + 2;
            indices[at + 3] = v;
            indices[at + 4] = v + 2;
            indices[at + 5] = v + 3;
        }

        return indices;
    }

    private void SetClip(DrawList list, int clip)
    {
        if (clip < 0)
        {
            SDL_SetRenderClipRect(renderer, null);
            return;
        }

        Rect rect = list.Clips[clip];
        int x = (int)MathF.Floor(rect.X);
        int y = (int)MathF.Floor(rect.Y);
        var area = new SDL_Rect { x = x, y = y, w = Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y) };
        SDL_SetRenderClipRect(renderer, &area);
    }

    /// <summary>An upright rectangle has its edges moved to the nearest whole pixels, so pieces that share an edge (nine slices, tiles) meet exactly on every route,
    /// with no pixel left between them or drawn twice; turned quads and triangles are drawn as they are.</summary>
    private void DrawQuad(in DrawCommand command)
    {
        Vector2 p0 = command.P0;
        Vector2 p1 = command.P1;
        Vector2 p2 = command.P2;
        Vector2 p3 = command.P3;
        if (IsUpright(p0, p1, p2, p3))
        {
            float left = MathF.Round(p0.X);
            float right = MathF.Round(p2.X);
            float top = MathF.Round(p0.Y);
            float bottom = MathF.Round(p1.Y);
            if (left == right || top == bottom)
            {
                return;
            }

            p0 = new Vector2(left, top);
            p1 = new Vector2(left, bottom);
            p2 = new Vector2(right, bottom);
            p3 = new Vector2(right, top);
        }

        Quad(textures.Get(command.Sprite), p0, p1, p2, p3, command.Uv0, command.Uv1, command.Uv2, command.Uv3, command.Color);
    }

    /// <summary>True for a quad whose corners (upper-left, lower-left, lower-right, upper-right) make an unturned rectangle.</summary>
    internal static bool IsUpright(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3) => p0.X == p1.X && p2.X == p3.X && p0.Y == p3.Y && p1.Y == p2.Y;

    /// <summary>Adds a quad to the batch; consecutive quads of one texture are drawn in one call.</summary>
    private void Quad(SDL_Texture* texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        if (texture != batchTexture || quadCount == BatchQuads)
        {
            Flush();
            batchTexture = texture;
        }

        var tint = new SDL_FColor { r = Math.Clamp(color.R, 0, 1), g = Math.Clamp(color.G, 0, 1), b = Math.Clamp(color.B, 0, 1), a = Math.Clamp(color.A, 0, 1) };
        int at = quadCount * 4;
        vertices[at] = Vertex(p0, uv0, tint);
        vertices[at + 1] = Vertex(p1, uv1, tint);
        vertices[at + 2] = Vertex(p2, uv2, tint);
        vertices[at + 3] = Vertex(p3, uv3, tint);
        quadCount++;
    }

    private static SDL_Vertex Vertex(Vector2 position, Vector2 uv, SDL_FColor color) =>
        new() { position = new SDL_FPoint { x = position.X, y = position.Y }, color = color, tex_coord = new SDL_FPoint { x = uv.X, y = uv.Y } };

    private void Flush()
    {
        if (quadCount == 0)
        {
            return;
        }

        fixed (SDL_Vertex* v = vertices)
        fixed (int* indices = QuadIndices)
        {
            SDL_RenderGeometry(renderer, batchTexture, v, quadCount * 4, indices, quadCount * 6);
        }

        LastBatches++;
        quadCount = 0;
    }

    private void RequestGlyphs(DrawList list)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand command = ref commands[i];
            Font? font = command.Font ?? FallbackFont;
            if (command.Kind == DrawCommandKind.Glyph && font is not null && command.PixelSize >= 1)
            {
                glyphs.For(font, command.PixelSize).Request(command.Codepoint);
            }
        }
    }

    private void DrawGlyph(in DrawCommand command)
    {
        Font? font = command.Font ?? FallbackFont;
        if (font is null || command.PixelSize < 1)
        {
            return;
        }

        GlyphAtlas atlas = glyphs.For(font, command.PixelSize);
        if (!atlas.TryGet(command.Codepoint, out GlyphEntry entry) || entry.Page < 0)
        {
            return;
        }

        float unit = command.Size / atlas.Size;
        Vector2 right = command.P1 * unit;
        Vector2 down = command.P2 * unit;
        Vector2 topLeft = command.P0 + (right * entry.OffsetX) + (down * (entry.OffsetY - atlas.Ascent));
        bool upright = MathF.Abs(right.Y) < 1e-4f && MathF.Abs(down.X) < 1e-4f;
        if (upright)
        {
            topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        }

        Vector2 width = right * entry.Width;
        Vector2 height = down * entry.Height;
        float page = atlas.PageSize;
        var uv0 = new Vector2(entry.X / page, entry.Y / page);
        var uv2 = new Vector2((entry.X + entry.Width) / page, (entry.Y + entry.Height) / page);
        SDL_Texture* texture = atlas.PageTexture(entry.Page);
        int passes = command.Bold ? 2 : 1;
        Vector2 boldShift = command.Bold ? Vector2.Normalize(command.P1) * MathF.Max(1, command.PixelSize / 18) : Vector2.Zero;
        for (int pass = 0; pass < passes; pass++)
        {
            Vector2 origin = topLeft + (boldShift * pass);
            Quad(texture, origin, origin + height, origin + height + width, origin + width, uv0, new Vector2(uv0.X, uv2.Y), uv2, new Vector2(uv2.X, uv0.Y), command.Color);
        }
    }
}
