using System.Numerics;

namespace Platform.Rendering;

/// <summary>The window (or the headless stand-in) that canvases are shown in, in pixels.</summary>
public sealed class Display
{
    /// <summary>The canvas size every layout is made for: portrait 720 by 1280.</summary>
    public static readonly Vector2 ReferenceSize = new(720, 1280);

    public int Width { get; private set; } = (int)ReferenceSize.X;

    public int Height { get; private set; } = (int)ReferenceSize.Y;

    public CanvasViewport Viewport { get; private set; } = CanvasViewport.Fit(ReferenceSize, (int)ReferenceSize.X, (int)ReferenceSize.Y);

    /// <summary>The host reports the window's size in pixels.</summary>
    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }

        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Viewport = CanvasViewport.Fit(ReferenceSize, Width, Height);
    }
}
