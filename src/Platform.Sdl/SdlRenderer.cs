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
    private ScaledCopies? copies;
    private SDL_Texture* batchTexture;
    private int quadCount;

    /// <summary>Font used by labels when neither they nor the app name one.</summary>
    public Font? FallbackFont { get; set; }

    /// <summary>When not empty, nothing is drawn outside this box (the part of a frame being drawn again).</summary>
    public PixelBox Scissor { get; set; }

    /// <summary>Draw calls made by the last submit, for measurements.</summary>
    public int LastBatches { get; private set; }

    /// <summary>True when the target is drawn by SDL's software renderer, which keeps its pixels between frames.</summary>
    public bool IsSoftware => copies is not null;

    /// <summary>The window's renderer; set once it exists (preparing needs none).</summary>
    public void Attach(SDL_Renderer* target)
    {
        renderer = target;
        textures.Attach(target);
        glyphs.Attach(target);
        if (SDL_GetRendererName(target) == "software")
        {
            copies = new ScaledCopies();
            copies.Attach(target);
        }

        SDL_SetRenderDrawBlendMode(target, SDL_BlendMode.SDL_BLENDMODE_BLEND);
    }

    /// <summary>Decodes the list's new images and rasterises its new characters; needs no renderer, so it can run while the window opens.</summary>
    public void Prepare(DrawList list)
    {
        RequestGlyphs(list);
        glyphs.Rasterise();
        textures.Decode(list.Commands);
    }

    /// <summary>Marks the start of a frame, however many lists it draws: stretched copies not drawn for long are let go.</summary>
    public void BeginFrame() => copies?.NextFrame();

    /// <summary>Prepares the list's characters and draws all of it.</summary>
    public void Submit(DrawList list)
    {
        PrepareDraw(list);
        Draw(list, 0, list.Count);
    }

    /// <summary>Rasterises and uploads the characters the list needs and decodes its new images, before any part of it is drawn.</summary>
    public void PrepareDraw(DrawList list)
    {
        // Goes through the whole list, so one call serves several Draw calls over parts of it.
        RequestGlyphs(list);
        glyphs.Flush();
        textures.Decode(list.Commands);
    }

    /// <summary>Draws the commands from start (inclusive) to end (exclusive); their characters must be prepared.
    /// With their boxes (from <see cref="Bounds"/>) and a scissor, the commands wholly outside the scissor are passed over.</summary>
    public void Draw(DrawList list, int start, int end, ReadOnlySpan<PixelBox> boxes = default)
    {
        LastBatches = 0;
        int clip = -2;
        bool cull = !Scissor.IsEmpty && boxes.Length >= end;
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        for (int i = start; i < end; i++)
        {
            ref readonly DrawCommand command = ref commands[i];
            if (cull && !boxes[i].Overlaps(Scissor))
            {
                continue;
            }

            if (command.Clip != clip)
            {
                Flush();
                clip = command.Clip;
                SetClip(list, clip);
            }

            if (command.Kind == DrawCommandKind.Quad)
            {
                Place(textures.Get(command.Sprite), command.P0, command.P1, command.P2, command.P3, command.Uv0, command.Uv1, command.Uv2, command.Uv3, command.Color);
            }
            else
            {
                DrawGlyph(in command);
            }
        }

        Flush();
        SetClip(list, -1);
    }

    /// <summary>The window pixels a command can touch (within its clip); empty for one that draws nothing. Its characters must be prepared.</summary>
    public PixelBox Bounds(DrawList list, in DrawCommand command)
    {
        PixelBox box;
        if (command.Kind == DrawCommandKind.Quad)
        {
            Vector2 p0 = command.P0;
            Vector2 p1 = command.P1;
            Vector2 p2 = command.P2;
            Vector2 p3 = command.P3;
            box = PixelBox.Around(
                MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)),
                MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)),
                MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)),
                MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
        }
        else
        {
            box = GlyphBounds(in command);
        }

        return command.Clip >= 0 ? box.Intersect(ClipBox(list.Clips[command.Clip])) : box;
    }

    public void Dispose()
    {
        copies?.Dispose();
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
            // Two triangles share the diagonal from corner 0 to corner 2: quad 0 uses 0, 1, 2 and
            // 0, 2, 3; quad 1 uses 4, 5, 6 and 4, 6, 7.
            indices[at] = v;
            indices[at + 1] = v + 1;
            indices[at + 2] = v + 2;
            indices[at + 3] = v;
            indices[at + 4] = v + 2;
            indices[at + 5] = v + 3;
        }

        return indices;
    }

    private static PixelBox ClipBox(Rect rect) => PixelBox.Around(rect.X, rect.Y, rect.XMax, rect.YMax);

    private void SetClip(DrawList list, int clip)
    {
        if (clip < 0 && Scissor.IsEmpty)
        {
            SDL_SetRenderClipRect(renderer, null);
            return;
        }

        PixelBox box = clip < 0 ? Scissor : Scissor.IsEmpty ? ClipBox(list.Clips[clip]) : ClipBox(list.Clips[clip]).Intersect(Scissor);
        SDL_Rect area = box.ToSdl();
        SDL_SetRenderClipRect(renderer, &area);
    }

    /// <summary>An upright rectangle has its edges moved to the nearest whole pixels, so pieces that share an edge (nine slices, tiles) meet exactly on every route,
    /// with no pixel left between them or drawn twice; on the software renderer a stretched one is drawn from its stretched copy. Turned quads and triangles are drawn as they are.</summary>
    private void Place(SDL_Texture* texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        if (IsUpright(p0, p1, p2, p3) && uv0.X == uv1.X && uv2.X == uv3.X && uv0.Y == uv3.Y && uv1.Y == uv2.Y)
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
            if (copies is not null && texture != null && left < right && top < bottom && uv0.X < uv2.X && uv0.Y < uv1.Y
                && Stretched(texture, uv0, uv2, (int)(right - left), (int)(bottom - top)) is var copy && copy != null)
            {
                texture = copy;
                (uv0, uv1, uv2, uv3) = (Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
            }
        }

        Quad(texture, p0, p1, p2, p3, uv0, uv1, uv2, uv3, color);
    }

    /// <summary>The texture's part between the corners stretched to the size; null when it is drawn at its own size (a plain copy already).</summary>
    private SDL_Texture* Stretched(SDL_Texture* texture, Vector2 uvMin, Vector2 uvMax, int width, int height)
    {
        float textureWidth;
        float textureHeight;
        SDL_GetTextureSize(texture, &textureWidth, &textureHeight);
        var part = new SDL_FRect { x = uvMin.X * textureWidth, y = uvMin.Y * textureHeight, w = (uvMax.X - uvMin.X) * textureWidth, h = (uvMax.Y - uvMin.Y) * textureHeight };
        if (MathF.Abs(part.w - width) < 1e-3f && MathF.Abs(part.h - height) < 1e-3f)
        {
            return null;
        }

        Flush();
        return copies!.Get(texture, part, width, height);
    }

    /// <summary>True for a quad whose corners (upper-left, lower-left, lower-right, upper-right) make an unturned rectangle.</summary>
    private static bool IsUpright(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3) => p0.X == p1.X && p2.X == p3.X && p0.Y == p3.Y && p1.Y == p2.Y;

    /// <summary>Adds a quad to the batch; consecutive quads of one texture are drawn in one call.</summary>
    private void Quad(SDL_Texture* texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        // The flush comes before the texture is replaced, because Flush draws with batchTexture.
        // It also guarantees room for four more vertices.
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

        // SDL copies the vertices during the call, so the array can be refilled at once.
        fixed (SDL_Vertex* v = vertices)
        fixed (int* indices = QuadIndices)
        {
            SDL_RenderGeometry(renderer, batchTexture, v, quadCount * 4, indices, quadCount * 6);
        }

        LastBatches++;
        // The texture is kept, so a following quad with the same one simply starts a new batch.
        quadCount = 0;
    }

    private void RequestGlyphs(DrawList list)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand command = ref commands[i];
            Font? font = command.Font ?? FallbackFont;
            // Must accept the same glyphs as DrawGlyph, or a character would be drawn without
            // having been requested.
            if (command.Kind == DrawCommandKind.Glyph && font is not null && command.PixelSize >= 1)
            {
                glyphs.For(font, command.PixelSize).Request(command.Codepoint);
            }
        }
    }

    /// <summary>Where a character is drawn: its atlas, its entry, the upper-left corner and the vectors along its width and height; false when it draws nothing.</summary>
    private bool PlaceGlyph(in DrawCommand command, out GlyphAtlas atlas, out GlyphEntry entry, out Vector2 topLeft, out Vector2 width, out Vector2 height)
    {
        atlas = null!;
        entry = default;
        topLeft = width = height = Vector2.Zero;
        Font? font = command.Font ?? FallbackFont;
        if (font is null || command.PixelSize < 1)
        {
            return false;
        }

        atlas = glyphs.For(font, command.PixelSize);
        if (!atlas.TryGet(command.Codepoint, out entry) || entry.Page < 0)
        {
            return false;
        }

        float unit = command.Size / atlas.Size;
        Vector2 right = command.P1 * unit;
        Vector2 down = command.P2 * unit;
        topLeft = command.P0 + (right * entry.OffsetX) + (down * (entry.OffsetY - atlas.Ascent));
        bool upright = MathF.Abs(right.Y) < 1e-4f && MathF.Abs(down.X) < 1e-4f;
        if (upright)
        {
            topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        }

        width = right * entry.Width;
        height = down * entry.Height;
        return true;
    }

    private PixelBox GlyphBounds(in DrawCommand command)
    {
        if (!PlaceGlyph(in command, out _, out _, out Vector2 topLeft, out Vector2 width, out Vector2 height))
        {
            return PixelBox.Empty;
        }

        Vector2 shift = BoldShift(in command);
        Span<Vector2> corners = [topLeft, topLeft + width, topLeft + height, topLeft + width + height];
        Vector2 min = corners[0];
        Vector2 max = corners[0];
        foreach (Vector2 corner in corners)
        {
            min = Vector2.Min(min, Vector2.Min(corner, corner + shift));
            max = Vector2.Max(max, Vector2.Max(corner, corner + shift));
        }

        return PixelBox.Around(min.X, min.Y, max.X, max.Y);
    }

    private static Vector2 BoldShift(in DrawCommand command) =>
        command.Bold ? Vector2.Normalize(command.P1) * MathF.Max(1, command.PixelSize / 18) : Vector2.Zero;

    private void DrawGlyph(in DrawCommand command)
    {
        if (!PlaceGlyph(in command, out GlyphAtlas atlas, out GlyphEntry entry, out Vector2 topLeft, out Vector2 width, out Vector2 height))
        {
            return;
        }

        float page = atlas.PageSize;
        var uv0 = new Vector2(entry.X / page, entry.Y / page);
        var uv2 = new Vector2((entry.X + entry.Width) / page, (entry.Y + entry.Height) / page);
        SDL_Texture* texture = atlas.PageTexture(entry.Page);
        int passes = command.Bold ? 2 : 1;
        Vector2 boldShift = BoldShift(in command);
        for (int pass = 0; pass < passes; pass++)
        {
            Vector2 origin = topLeft + (boldShift * pass);
            Place(texture, origin, origin + height, origin + height + width, origin + width, uv0, new Vector2(uv0.X, uv2.Y), uv2, new Vector2(uv2.X, uv0.Y), command.Color);
        }
    }
}
