/*
 * Wraps SkiaSharp paths, paints and shaders into short calls that the picture classes combine.
 * Vertical, Linear and Radial make shaders, which are passed to Fill or Part and disposed there; a
 * path passed in stays with its caller, who must also dispose those returned by RoundRect and
 * Circle. Part chains Fill and Stroke, and Gloss builds on Fill. No state is kept between calls,
 * and each call paints over what is already on the canvas, so the order of calls decides what lies
 * on top.
 */
using SkiaSharp;

namespace ContentBuild.Art;

/// <summary>The drawing moves every picture shares: gradient fills, dark outlines, gloss, soft shadows and glows.</summary>
internal static class Ink
{
    /// <summary>The outline colour of the whole interface: a deep warm brown, never pure black.</summary>
    public static readonly SKColor OutlineColor = new(0x4A, 0x2A, 0x1A);

    /// <summary>
    /// Top and bottom are canvas coordinates, not relative to the shape being filled. The colours
    /// are spaced evenly, so three sit at 0, half and full height, and clamping continues the end
    /// colours beyond the range.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint from, SKPoint to, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(from, to, colors, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint center, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(center, radius, colors, SKShaderTileMode.Clamp);

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Takes over the shader and disposes it after drawing, which lets callers create one inside
    /// the argument list. A shader passed here must not be used again.
    /// </summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using (shader)
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill })
        {
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>
    /// The stroke is centred on the path, so a width of 4 reaches 2 beyond it. Round caps also
    /// lengthen open lines by half the width at each end.
    /// </summary>
    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fill, then the dark outline on top.</summary>
    public static void Part(SKCanvas canvas, SKPath path, SKShader shader, float outline, SKColor? outlineColor = null)
    {
        Fill(canvas, path, shader);
        // Zero has to be skipped here, because Skia draws a stroke of width 0 as a hairline
        // instead of nothing.
        if (outline > 0)
        {
            Stroke(canvas, path, outlineColor ?? OutlineColor, outline);
        }
    }

    public static void Part(SKCanvas canvas, SKPath path, SKColor color, float outline, SKColor? outlineColor = null)
    {
        Fill(canvas, path, color);
        if (outline > 0)
        {
            Stroke(canvas, path, outlineColor ?? OutlineColor, outline);
        }
    }

    /// <summary>A blurred copy of the path under it, offset downwards.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dy, float blur, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        canvas.Save();
        // Moves the canvas and not the path, so the caller can go on using the path unchanged.
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft coloured halo around the path.</summary>
    public static void Glow(SKCanvas canvas, SKPath path, float blur, SKColor color)
    {
        // The outer style paints only outside the shape, leaving its inside untouched by this
        // first pass.
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, blur) };
        canvas.DrawPath(path, paint);
        // The second pass uses half the blur and half the alpha (200 becomes 100) in the normal
        // style, which strengthens the light near the edge and also tints the inside.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f);
        paint.Color = color.WithAlpha((byte)(color.Alpha / 2));
        canvas.DrawPath(path, paint);
    }

    /// <summary>White shine over the upper part of a shape, clipped to it.</summary>
    public static void Gloss(SKCanvas canvas, SKPath shape, SKRect area, byte alpha = 150)
    {
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        // In a 100 x 100 area at the origin the shine spans 8 to 92 across and 6 to 48 down, so it
        // stays in the upper half.
        var rect = new SKRect(area.Left + area.Width * 0.08f, area.Top + area.Height * 0.06f, area.Right - area.Width * 0.08f, area.Top + area.Height * 0.48f);
        using var path = new SKPath();
        // A radius of half the height gives the shine fully rounded ends.
        path.AddRoundRect(rect, rect.Height * 0.5f, rect.Height * 0.5f);
        Fill(canvas, path, Vertical(rect.Top, rect.Bottom, SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0)));
        canvas.Restore();
    }

    /// <summary>A four-pointed sparkle star.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        using var path = new SKPath();
        // Sets how far the curves' control points sit from the centre: for size 100, w is 22 and
        // the offset 6.6. Keeping them this close pulls the sides inwards and makes the four
        // points thin.
        float w = size * 0.22f;
        path.MoveTo(x, y - size);
        path.QuadTo(x + w * 0.3f, y - w * 0.3f, x + size, y);
        path.QuadTo(x + w * 0.3f, y + w * 0.3f, x, y + size);
        path.QuadTo(x - w * 0.3f, y + w * 0.3f, x - size, y);
        path.QuadTo(x - w * 0.3f, y - w * 0.3f, x, y - size);
        path.Close();
        Fill(canvas, path, color);
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    /// <summary>Mixes two colours, t = 0 gives a, t = 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The white takes the alpha of c, so mixing changes the colour but not the opacity. With t =
    /// 0.5 a channel of 100 becomes 177, the fraction being cut off; t must stay within 0 to 1 to
    /// keep channels in byte range.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);
}
