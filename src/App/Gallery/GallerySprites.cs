/*
 * Draws three small images pixel by pixel during static initialisation and wraps each in a sprite.
 * Each property passes a shading function to Pixels, which calls it for each coordinate, packs the
 * colours as RGBA bytes and returns the encoded PNG.
 */
using System.Numerics;

namespace App.Gallery;

/// <summary>Pictures the gallery draws with, made in code: a framed panel for nine-slicing, a disc and a striped card.</summary>
internal static class GallerySprites
{
    /// <summary>
    /// The border of 8 matches the 8-pixel gold edge, so change both together.
    /// </summary>
    public static Sprite Frame { get; } = new("frame", Pixels(32, 32, static (x, y) =>
        x < 8 || y < 8 || x >= 24 || y >= 24 ? new Color(0.95f, 0.75f, 0.2f) : new Color(0.25f, 0.3f, 0.45f)), new Vector4(8, 8, 8, 8));

    public static Sprite Disc { get; } = new("disc", Pixels(64, 64, static (x, y) =>
    {
        float dx = x - 31.5f;
        float dy = y - 31.5f;
        float distance = MathF.Sqrt((dx * dx) + (dy * dy));
        // Alpha fades over the last pixel of the radius: a distance of 31.5 gives 0.5, and 32 or
        // more gives 0.
        return new Color(1, 1, 1, Math.Clamp(32 - distance, 0, 1));
    }));

    public static Sprite Card { get; } = new("card", Pixels(40, 20, static (x, y) =>
        (x / 5) % 2 == 0 ? new Color(0.3f, 0.7f, 0.9f) : new Color(0.2f, 0.5f, 0.8f)));

    private static byte[] Pixels(int width, int height, Func<int, int, Color> shade)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Color color = shade(x, y);
                int at = ((y * width) + x) * 4;
                rgba[at] = (byte)(color.R * 255);
                rgba[at + 1] = (byte)(color.G * 255);
                rgba[at + 2] = (byte)(color.B * 255);
                rgba[at + 3] = (byte)(color.A * 255);
            }
        }

        return PngWriter.Encode(width, height, rgba);
    }
}
