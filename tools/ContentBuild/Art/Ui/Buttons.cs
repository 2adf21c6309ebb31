/*
 * Draws the button pictures at fixed pixel positions by passing rectangles, swatches and lip
 * depths to Glossy.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>Nine-slice buttons in five colours and the round close button.</summary>
internal static class Buttons
{
    public const int Width = 200;
    public const int Height = 92;
    public const int Lip = 9;

    public static void Button(SKCanvas c, Swatch swatch)
    {
        // The inset of 4 keeps the outline, which reaches 2 beyond the rectangle, inside the
        // picture.
        var rect = new SKRect(4, 4, Width - 4, Height - 4);
        Glossy.Slab(c, rect, 30, swatch, Lip);
    }

    public static void Close(SKCanvas c)
    {
        Glossy.Disc(c, 40, 40, 34, Swatch.Red, 6);
        // The cross is centred at (40, 37), not (40, 40), because the lip of 6 raises the disc's
        // face by 3.
        using var cross = new SKPath();
        cross.MoveTo(27, 24);
        cross.LineTo(53, 50);
        cross.MoveTo(53, 24);
        cross.LineTo(27, 50);
        Glossy.Symbol(c, cross, 8);
    }
}
