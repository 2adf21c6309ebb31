/*
 * Draws a frame in two passes over the list: the first requests the characters it needs from the
 * glyph atlases, the second walks the commands in order, so later ones land on top. Quads and
 * glyphs both end up in Quad, which keeps one begin open until the texture or the clip changes.
 * Prepare is an optional head start, as Submit decodes or rasterises what is still missing. Submit
 * and Dispose need the graphics context, so dispose of the renderer before closing the window.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Submits a frame's draw list at the window's own resolution: textured quads, glyphs from the atlases, and scissor clips.</summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly GlyphCache glyphs = new();
    private uint openTexture;
    private bool open;

    /// <summary>Font used by labels when neither they nor the app name one.</summary>
    public Font? FallbackFont { get; set; }

    /// <summary>Decodes the list's new images and rasterises its new characters; needs no graphics context, so it can run while the window opens.</summary>
    public void Prepare(DrawList list)
    {
        RequestGlyphs(list);
        glyphs.Rasterise();
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawCommandKind.Quad)
            {
                textures.Decode(commands[i].Sprite);
            }
        }
    }

    public void Submit(DrawList list)
    {
        RequestGlyphs(list);
        glyphs.Flush();
        // A negative clip means unclipped and 0 is the first index into the list's clips; starting
        // at -2 sends a first command with clip -1 or 0 through SetClip.
        int clip = -2;
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand command = ref commands[i];
            if (command.Clip != clip)
            {
                clip = command.Clip;
                // The open quads end before the scissor changes, because raylib flushes the batch
                // on that change and they must be drawn under the old clip.
                Close();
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

        Close();
        if (clip >= 0)
        {
            EndScissorMode();
        }

        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        textures.Dispose();
        glyphs.Dispose();
    }

    private static void SetClip(DrawList list, int clip)
    {
        EndScissorMode();
        if (clip >= 0)
        {
            Rect rect = list.Clips[clip];
            int x = (int)MathF.Floor(rect.X);
            int y = (int)MathF.Floor(rect.Y);
            // Rounds outward so partly covered pixels stay visible: X 10.4 to XMax 20.2 gives x 10
            // and width 21 - 10 = 11. An inverted rectangle is held at size 0.
            BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x), Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y));
        }
    }

    private static void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>Adds a quad to the batch; quads of one texture share one begin and end.</summary>
    private void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        if (!open || texture != openTexture)
        {
            Close();
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            openTexture = texture;
            open = true;
        }

        // Flushes a batch too full for four more vertices before the first is added, so a quad is
        // not split between batches.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(ColorBytes.Byte(color.R), ColorBytes.Byte(color.G), ColorBytes.Byte(color.B), ColorBytes.Byte(color.A));
        Vertex(p0, uv0);
        Vertex(p1, uv1);
        Vertex(p2, uv2);
        Vertex(p3, uv3);
    }

    private void Close()
    {
        if (open)
        {
            Rlgl.End();
            open = false;
        }
    }

    private void RequestGlyphs(DrawList list)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand command = ref commands[i];
            Font? font = command.Font ?? FallbackFont;
            // DrawGlyph repeats this font fallback, size limit and atlas lookup; change them
            // together, or a character is rasterised in one atlas and looked up in another.
            if (command.Kind == DrawCommandKind.Glyph && font is not null && command.PixelSize >= 1)
            {
                glyphs.For(font, command.PixelSize).Request(command.Codepoint);
            }
        }
    }

    private void DrawQuad(in DrawCommand command)
    {
        uint texture = textures.Get(command.Sprite);
        Quad(texture, command.P0, command.P1, command.P2, command.P3, command.Uv0, command.Uv1, command.Uv2, command.Uv3, command.Color);
    }

    private void DrawGlyph(in DrawCommand command)
    {
        Font? font = command.Font ?? FallbackFont;
        if (font is null || command.PixelSize < 1)
        {
            return;
        }

        GlyphAtlas atlas = glyphs.For(font, command.PixelSize);
        // A character the font lacks has no entry, and one without pixels has page -1; neither
        // draws anything.
        if (!atlas.TryGet(command.Codepoint, out GlyphEntry entry) || entry.Page < 0)
        {
            return;
        }

        float unit = command.Size / atlas.Size;
        Vector2 right = command.P1 * unit;
        Vector2 down = command.P2 * unit;
        // OffsetY counts down from the line's top, so subtracting the ascent measures it from the
        // baseline at P0. With Size 19 and a 20-pixel atlas, unit is 0.95; offset 5 and ascent 16
        // give -11, which is 10.45 back along a P2 of length 1.
        Vector2 topLeft = command.P0 + (right * entry.OffsetX) + (down * (entry.OffsetY - atlas.Ascent));
        bool upright = MathF.Abs(right.Y) < 1e-4f && MathF.Abs(down.X) < 1e-4f;
        if (upright)
        {
            // Whole-pixel positions keep unrotated text crisp; on tilted text the rounding would
            // push letters off their slanted line.
            topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        }

        Vector2 width = right * entry.Width;
        Vector2 height = down * entry.Height;
        float page = atlas.PageSize;
        var uv0 = new Vector2(entry.X / page, entry.Y / page);
        var uv2 = new Vector2((entry.X + entry.Width) / page, (entry.Y + entry.Height) / page);
        uint texture = atlas.PageTexture(entry.Page);
        int passes = command.Bold ? 2 : 1;
        // Bold draws the glyph twice, the second time shifted along the text by 1 up to pixel size
        // 18 and by 2 at size 36.
        Vector2 boldShift = command.Bold ? Vector2.Normalize(command.P1) * MathF.Max(1, command.PixelSize / 18) : Vector2.Zero;
        for (int pass = 0; pass < passes; pass++)
        {
            Vector2 origin = topLeft + (boldShift * pass);
            Quad(texture, origin, origin + height, origin + height + width, origin + width, uv0, new Vector2(uv0.X, uv2.Y), uv2, new Vector2(uv2.X, uv0.Y), command.Color);
        }
    }
}
