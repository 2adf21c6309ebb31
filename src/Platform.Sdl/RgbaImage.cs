using SkiaSharp;

namespace Platform.Sdl;

/// <summary>Pixels in R, G, B, A byte order, straight alpha, rows top first.</summary>
internal sealed class RgbaImage
{
    public RgbaImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Decodes an encoded image (PNG); null when the bytes cannot be read.</summary>
    public static RgbaImage? Decode(byte[] encoded)
    {
        using SKBitmap? decoded = SKBitmap.Decode(encoded);
        if (decoded is null || decoded.Width == 0 || decoded.Height == 0)
        {
            return null;
        }

        return FromBitmap(decoded);
    }

    /// <summary>A copy of a bitmap of any layout in this byte order.</summary>
    public static RgbaImage FromBitmap(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* target = pixels)
            {
                using SKPixmap source = bitmap.PeekPixels();
                source.ReadPixels(info, (IntPtr)target, info.RowBytes, 0, 0);
            }
        }

        return new RgbaImage(bitmap.Width, bitmap.Height, pixels);
    }
}
