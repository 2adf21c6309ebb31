using SDL;

namespace Platform.Sdl;

/// <summary>A rectangle of whole window pixels from (Left, Top) inclusive to (Right, Bottom) exclusive, y down; empty when it has no width or height.</summary>
internal readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public static PixelBox Empty => default;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public long Area => IsEmpty ? 0 : (long)(Right - Left) * (Bottom - Top);

    /// <summary>The smallest box around the points' extent, with the pixels it touches in part.</summary>
    public static PixelBox Around(float minX, float minY, float maxX, float maxY) =>
        new((int)MathF.Floor(minX), (int)MathF.Floor(minY), (int)MathF.Ceiling(maxX), (int)MathF.Ceiling(maxY));

    public PixelBox Union(PixelBox other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public PixelBox Intersect(PixelBox other)
    {
        var box = new PixelBox(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
        return box.IsEmpty ? Empty : box;
    }

    public bool Overlaps(PixelBox other) => !Intersect(other).IsEmpty;

    public PixelBox Grow(int pixels) => IsEmpty ? Empty : new(Left - pixels, Top - pixels, Right + pixels, Bottom + pixels);

    /// <summary>SDL's rectangle of the box; an empty box has no width or height.</summary>
    public SDL_Rect ToSdl() => IsEmpty ? default : new() { x = Left, y = Top, w = Right - Left, h = Bottom - Top };
}
