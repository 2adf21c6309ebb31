using System.Numerics;

namespace Platform.Sdl;

/// <summary>How many drawing pixels one window point covers: 1 on ordinary screens, 2 on a typical high-density one; pointer positions come in points.</summary>
internal readonly record struct PixelDensity(float X, float Y)
{
    public static readonly PixelDensity One = new(1, 1);

    /// <summary>From the window's size in points and its drawing area in pixels; 1 when either is unknown.</summary>
    public static PixelDensity From(int pointWidth, int pointHeight, int pixelWidth, int pixelHeight) =>
        pointWidth <= 0 || pointHeight <= 0 || pixelWidth <= 0 || pixelHeight <= 0
            ? One
            : new PixelDensity((float)pixelWidth / pointWidth, (float)pixelHeight / pointHeight);

    public Vector2 ToPixels(float pointX, float pointY) => new(pointX * X, pointY * Y);
}
