/*
 * Turns a picture's rectangle and UV range into quads or triangles on the given draw context,
 * keeping no state between calls. The sliced path cuts rectangle and UVs at the sprite's borders
 * and emits up to nine quads. The radial path gathers the angles where a sweep starts, passes a
 * corner and ends, then joins neighbouring edge points to the centre.
 */
using System.Numerics;
using Platform.Content.Assets;
using Platform.Rendering;

namespace Platform.Ui;

/// <summary>Geometry of nine-sliced and radially filled pictures.</summary>
internal static class PictureSlicer
{
    public static void EmitSliced(UiDrawContext context, Sprite sprite, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        Vector4 border = sprite.Border;
        float left = border.X;
        float bottom = border.Y;
        float right = border.Z;
        float top = border.W;
        // Borders that together exceed the rectangle shrink by one factor, so they meet instead of
        // crossing: 30 and 30 in a width of 40 give 2/3, and both cuts fall at 20.
        float shrinkX = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1;
        float shrinkY = bottom + top > rect.Height && bottom + top > 0 ? rect.Height / (bottom + top) : 1;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + (left * shrinkX), rect.XMax - (right * shrinkX), rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + (bottom * shrinkY), rect.YMax - (top * shrinkY), rect.YMax };
        // The UV cuts use the unshrunk borders, so a squeezed corner still shows its whole border
        // area, only smaller.
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + (left / sprite.TextureWidth), uvMax.X - (right / sprite.TextureWidth), uvMax.X };
        Span<float> vs = stackalloc float[] { uvMin.Y, uvMin.Y + (bottom / sprite.TextureHeight), uvMax.Y - (top / sprite.TextureHeight), uvMax.Y };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float width = xs[column + 1] - xs[column];
                float height = ys[row + 1] - ys[row];
                if (width <= 0 || height <= 0)
                {
                    continue;
                }

                context.AddQuad(sprite, new Rect(xs[column], ys[row], width, height), new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), color);
            }
        }
    }

    /// <summary>A sweep of the given fraction of a full turn around the centre, as a fan of triangles.</summary>
    public static void EmitRadial(UiDrawContext context, Sprite? sprite, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color, float amount, int origin, bool clockwise)
    {
        if (amount <= 0)
        {
            return;
        }

        float start = origin switch { 1 => 0, 2 => 90, 3 => 180, _ => 270 };
        float sign = clockwise ? -1 : 1;
        float sweep = 360 * amount;
        Vector2 centre = rect.Center;
        Vector2 half = rect.Size * 0.5f;
        // Room for the start, at most four corners and the end.
        Span<float> steps = stackalloc float[6];
        int count = 0;
        steps[count++] = 0;
        Span<float> corners = stackalloc float[4];
        corners[0] = Angle(half.Y, half.X);
        corners[1] = Angle(half.Y, -half.X);
        corners[2] = Angle(-half.Y, -half.X);
        corners[3] = Angle(-half.Y, half.X);
        for (int i = 0; i < 4; i++)
        {
            // Degrees travelled from the start in the sweep's own direction. Half a turn clockwise
            // from 270 over a square meets corners 225 and 135 after 45 and 135 degrees, giving
            // steps 0, 45, 135, 180 and three triangles.
            float along = Wrap((corners[i] - start) * sign);
            if (along > 0 && along < sweep)
            {
                int at = count++;
                // Insertion sort; stopping at index 1 keeps the leading 0 in place.
                while (at > 1 && steps[at - 1] > along)
                {
                    steps[at] = steps[at - 1];
                    at--;
                }

                steps[at] = along;
            }
        }

        steps[count++] = sweep;
        Vector2 uvCentre = UvAt(centre, rect, uvMin, uvMax);
        Vector2 previous = Edge(centre, half, start);
        for (int i = 1; i < count; i++)
        {
            Vector2 next = Edge(centre, half, start + (sign * steps[i]));
            // Swapping the two points gives the triangles the same winding for both directions.
            Vector2 a = clockwise ? previous : next;
            Vector2 b = clockwise ? next : previous;
            context.AddTriangle(sprite, centre, a, b, uvCentre, UvAt(a, rect, uvMin, uvMax), UvAt(b, rect, uvMin, uvMax), color);
            previous = next;
        }
    }

    private static float Angle(float y, float x) => Wrap(MathF.Atan2(y, x) * 180 / MathF.PI);

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its left operand, so -45 stays -45 and needs 360 added
        // to become 315.
        float wrapped = degrees % 360;
        return wrapped < 0 ? wrapped + 360 : wrapped;
    }

    private static Vector2 Edge(Vector2 centre, Vector2 half, float degrees)
    {
        float radians = degrees * MathF.PI / 180;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // The nearer of the vertical and horizontal sides is where the ray leaves the rectangle. A
        // direction almost parallel to a side would divide by nearly zero, so that side gets a
        // huge distance instead.
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + (direction * MathF.Min(tx, ty));
    }

    private static Vector2 UvAt(Vector2 point, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        Vector2 fraction = new((point.X - rect.X) / Math.Max(1e-6f, rect.Width), (point.Y - rect.Y) / Math.Max(1e-6f, rect.Height));
        return uvMin + (fraction * (uvMax - uvMin));
    }
}
