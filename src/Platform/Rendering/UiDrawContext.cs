/*
 * Turns shapes given in an element's local units into draw commands in window pixels. UiSystem
 * sets the viewport once per build and the matrix, rectangle, alpha and clip before each graphic
 * emits, so these values hold only during that call. The Add methods send their points through
 * ToPixel and append to List. They store the colour as given and do not apply Alpha.
 */
using System.Numerics;
using Platform.Content.Assets;

namespace Platform.Rendering;

/// <summary>State of the interface walk at one element: its world matrix, rectangle, inherited alpha and clip, and the list being filled.</summary>
internal sealed class UiDrawContext
{
    public DrawList List { get; set; } = new();

    public CanvasViewport Viewport;

    public Matrix4x4 World;

    public Rect Rect;

    public float Alpha = 1;

    public int Clip = -1;

    /// <summary>
    /// Goes from local units through World to the canvas, drops the depth, then lets the viewport
    /// scale, offset and flip y.
    /// </summary>
    public Vector2 ToPixel(Vector2 local)
    {
        Vector3 world = Vector3.Transform(new Vector3(local, 0), World);
        return Viewport.CanvasToPixel(new Vector2(world.X, world.Y));
    }

    /// <summary>Adds a rectangle of the element; image coordinates are fractions of the texture from its lower-left corner.</summary>
    public void AddQuad(Sprite? sprite, Rect local, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // The reference points into the list's array, which a later Add may replace when it grows,
        // so the command is filled before anything else is added. Fields not set here rely on
        // Clear having zeroed the slot.
        ref DrawCommand command = ref List.Add();
        command.Kind = DrawCommandKind.Quad;
        command.Sprite = sprite;
        command.Color = color;
        command.Clip = Clip;
        command.P0 = ToPixel(new Vector2(local.X, local.YMax));
        command.P1 = ToPixel(new Vector2(local.X, local.Y));
        command.P2 = ToPixel(new Vector2(local.XMax, local.Y));
        command.P3 = ToPixel(new Vector2(local.XMax, local.YMax));
        // Texture v runs down in commands but up in the arguments: v from 0 to 0.25 becomes 1 at
        // the lower corners and 0.75 at the upper ones.
        command.Uv0 = new Vector2(uvMin.X, 1 - uvMax.Y);
        command.Uv1 = new Vector2(uvMin.X, 1 - uvMin.Y);
        command.Uv2 = new Vector2(uvMax.X, 1 - uvMin.Y);
        command.Uv3 = new Vector2(uvMax.X, 1 - uvMax.Y);
    }

    public void AddTriangle(Sprite? sprite, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        ref DrawCommand command = ref List.Add();
        command.Kind = DrawCommandKind.Quad;
        command.Sprite = sprite;
        command.Color = color;
        command.Clip = Clip;
        command.P0 = ToPixel(a);
        command.P1 = ToPixel(b);
        command.P2 = ToPixel(c);
        command.P3 = command.P2;
        command.Uv0 = new Vector2(uvA.X, 1 - uvA.Y);
        command.Uv1 = new Vector2(uvB.X, 1 - uvB.Y);
        command.Uv2 = new Vector2(uvC.X, 1 - uvC.Y);
        command.Uv3 = command.Uv2;
    }

    public void AddGlyph(Font? font, int codepoint, Vector2 pen, float size, bool bold, Color color)
    {
        ref DrawCommand command = ref List.Add();
        command.Kind = DrawCommandKind.Glyph;
        command.Font = font;
        command.Codepoint = codepoint;
        command.Color = color;
        command.Clip = Clip;
        command.Bold = bold;
        command.Size = size;
        command.P0 = ToPixel(pen);
        // Subtracting the pen removes the translation and leaves only scale and rotation.
        command.P1 = ToPixel(pen + Vector2.UnitX) - command.P0;
        command.P2 = ToPixel(pen - Vector2.UnitY) - command.P0;
        // With a world scale of 2 and a viewport scale of 1.5, the down vector is 3 pixels long,
        // so size 20 gives 60.
        command.PixelSize = size * command.P2.Length();
    }
}
