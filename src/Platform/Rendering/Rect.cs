using System.Numerics;
using Platform.ImmediateGui;

namespace Platform.Rendering;

/// <summary>An axis-aligned rectangle given by its corner nearest the origin and its size: lower-left in the interface (y up), top-left in the GUI (y down).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public Vector2 Size => new(Width, Height);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>Containment for pixel grids: the edges at X and Y belong to the rectangle, those at XMax and YMax to its neighbours.</summary>
    public bool ContainsPixel(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public Rect Offset(float dx, float dy) => new(X + dx, Y + dy, Width, Height);

    public Rect Offset(Vector2 delta) => new(X + delta.X, Y + delta.Y, Width, Height);

    /// <summary>The rectangle shrunk by an offset on each side (never below zero size); Top is the side at Y.</summary>
    public Rect Inset(GuiOffset offset) =>
        new(X + offset.Left, Y + offset.Top, Math.Max(0, Width - offset.Horizontal), Math.Max(0, Height - offset.Vertical));

    /// <summary>The largest rectangle of the given width-to-height ratio centred inside this one.</summary>
    public Rect FitAspect(float aspect)
    {
        if (Width / Math.Max(0.0001f, Height) > aspect)
        {
            float width = Height * aspect;
            return new Rect(X + ((Width - width) * 0.5f), Y, width, Height);
        }

        float height = Width / aspect;
        return new Rect(X, Y + ((Height - height) * 0.5f), Width, height);
    }

    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The common part of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x = Math.Max(X, other.X);
        float y = Math.Max(Y, other.Y);
        float xMax = Math.Min(XMax, other.XMax);
        float yMax = Math.Min(YMax, other.YMax);
        return new Rect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }
}
