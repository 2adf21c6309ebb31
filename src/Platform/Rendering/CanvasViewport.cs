using System.Numerics;

namespace Platform.Rendering;

/// <summary>How the reference canvas maps onto a window: one uniform scale and the letterbox offsets.</summary>
public readonly record struct CanvasViewport(float Scale, float OffsetX, float OffsetY, int ScreenWidth, int ScreenHeight)
{
    public static CanvasViewport Fit(Vector2 reference, int screenWidth, int screenHeight)
    {
        float scale = Math.Min(screenWidth / reference.X, screenHeight / reference.Y);
        if (scale <= 0 || float.IsNaN(scale))
        {
            scale = 1;
        }

        return new CanvasViewport(scale, (screenWidth - (reference.X * scale)) * 0.5f, (screenHeight - (reference.Y * scale)) * 0.5f, screenWidth, screenHeight);
    }

    /// <summary>A screen point (pixels, origin lower-left, y up) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);

    public Vector2 CanvasToScreen(Vector2 canvas) => new(OffsetX + (canvas.X * Scale), OffsetY + (canvas.Y * Scale));

    /// <summary>A canvas point as window pixel coordinates (origin upper-left, y down), the way backends draw.</summary>
    public Vector2 CanvasToPixel(Vector2 canvas) => new(OffsetX + (canvas.X * Scale), ScreenHeight - (OffsetY + (canvas.Y * Scale)));
}
