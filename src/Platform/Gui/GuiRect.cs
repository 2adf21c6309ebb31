using System.Numerics;

namespace Platform;

/// <summary>An axis-aligned rectangle in GUI pixels: position of the top-left corner and size.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Position => new(X, Y);

    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public GuiRect Offset(float dx, float dy) => new(X + dx, Y + dy, Width, Height);

    public GuiRect Offset(Vector2 delta) => new(X + delta.X, Y + delta.Y, Width, Height);

    /// <summary>The rectangle shrunk by an offset on each side (never below zero size).</summary>
    public GuiRect Inset(GuiOffset offset) =>
        new(X + offset.Left, Y + offset.Top, Math.Max(0, Width - offset.Horizontal), Math.Max(0, Height - offset.Vertical));

    /// <summary>The overlap of two rectangles; empty size when they do not meet.</summary>
    public GuiRect Intersect(GuiRect other)
    {
        float left = Math.Max(X, other.X);
        float top = Math.Max(Y, other.Y);
        float right = Math.Min(XMax, other.XMax);
        float bottom = Math.Min(YMax, other.YMax);
        return new GuiRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
