using System.Numerics;
using Platform.Rendering;
using Platform.Ui;

namespace Platform.ImmediateGui;

/// <summary>Turns the GUI's draw list into the draw commands a backend submits: plain quads, outlines as four edges, text as glyphs of the label atlases, nested clips intersected.</summary>
public sealed class GuiBatch
{
    private readonly List<(Rect Region, int Index)> clipStack = new();

    /// <summary>The commands made by the last <see cref="Fill"/>, in window pixels.</summary>
    public DrawList Commands { get; } = new();

    /// <summary>Metrics of the font text is drawn with; text is skipped without one.</summary>
    public FontTextMeasurer? Text { get; set; }

    public void Fill(GuiDrawList list)
    {
        Commands.Clear();
        clipStack.Clear();
        int clip = -1;
        for (int i = 0; i < list.Count; i++)
        {
            GuiDrawCommand command = list[i];
            switch (command.Kind)
            {
                case GuiDrawKind.FillRect:
                    AddQuad(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height, command.Color, clip);
                    break;
                case GuiDrawKind.OutlineRect:
                    AddOutline(command.Rect, command.Color, clip);
                    break;
                case GuiDrawKind.Text:
                    AddText(in command, clip);
                    break;
                case GuiDrawKind.PushClip:
                    clip = PushClip(command.Rect);
                    break;
                case GuiDrawKind.PopClip:
                    clip = PopClip();
                    break;
            }
        }
    }

    /// <summary>Intersects the rectangle with the clip in force and makes the overlap the new clip.</summary>
    private int PushClip(Rect rect)
    {
        var region = new Rect(rect.X, rect.Y, Math.Max(0, rect.Width), Math.Max(0, rect.Height));
        if (clipStack.Count > 0)
        {
            region = clipStack[^1].Region.Intersect(region);
        }

        int index = Commands.AddClip(region);
        clipStack.Add((region, index));
        return index;
    }

    /// <summary>Goes back to the enclosing clip and its index, so the renderer keeps its scissor.</summary>
    private int PopClip()
    {
        if (clipStack.Count == 0)
        {
            return -1;
        }

        clipStack.RemoveAt(clipStack.Count - 1);
        return clipStack.Count == 0 ? -1 : clipStack[^1].Index;
    }

    private void AddOutline(Rect rect, Color color, int clip)
    {
        float thickness = Math.Min(1, Math.Min(rect.Width, rect.Height) / 2);
        if (thickness <= 0)
        {
            return;
        }

        AddQuad(rect.X, rect.Y, rect.Width, thickness, color, clip);
        AddQuad(rect.X, rect.YMax - thickness, rect.Width, thickness, color, clip);
        AddQuad(rect.X, rect.Y + thickness, thickness, rect.Height - (2 * thickness), color, clip);
        AddQuad(rect.XMax - thickness, rect.Y + thickness, thickness, rect.Height - (2 * thickness), color, clip);
    }

    private void AddQuad(float x, float y, float width, float height, Color color, int clip)
    {
        if (width <= 0 || height <= 0 || color.A == 0)
        {
            return;
        }

        ref DrawCommand quad = ref Commands.Add();
        quad.Kind = DrawCommandKind.Quad;
        quad.Color = color;
        quad.Clip = clip;
        quad.P0 = new Vector2(x, y);
        quad.P1 = new Vector2(x, y + height);
        quad.P2 = new Vector2(x + width, y + height);
        quad.P3 = new Vector2(x + width, y);
        quad.Uv1 = new Vector2(0, 1);
        quad.Uv2 = new Vector2(1, 1);
        quad.Uv3 = new Vector2(1, 0);
    }

    /// <summary>One glyph per character along the run's baseline, advancing by the same metrics the layout measured with.</summary>
    private void AddText(in GuiDrawCommand command, int clip)
    {
        FontTextMeasurer? text = Text;
        if (text is null || command.FontSize <= 0 || command.Color.A == 0)
        {
            return;
        }

        ReadOnlySpan<char> characters = command.TextSpan;
        float pixelSize = text.PixelSize(command.FontSize);
        Color color = command.Color;
        float pen = command.Rect.X;
        float baseline = command.Rect.Y + text.Baseline(command.FontSize);
        int length;
        for (int i = 0; i < characters.Length; i += length)
        {
            int codepoint = TextRules.CodepointAt(characters, i, out length);

            if (codepoint > ' ' && text.Font.HasGlyph(codepoint))
            {
                ref DrawCommand glyph = ref Commands.Add();
                glyph.Kind = DrawCommandKind.Glyph;
                glyph.Font = text.Font;
                glyph.Codepoint = codepoint;
                glyph.Color = color;
                glyph.Clip = clip;
                glyph.Bold = command.Bold;
                glyph.Size = pixelSize;
                glyph.PixelSize = pixelSize;
                glyph.P0 = new Vector2(pen, baseline);
                glyph.P1 = Vector2.UnitX;
                glyph.P2 = Vector2.UnitY;
            }

            pen += text.Advance(codepoint, command.FontSize);
        }
    }
}
