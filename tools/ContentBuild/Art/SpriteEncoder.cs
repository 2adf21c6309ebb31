/*
 * Turns a recipe into bytes in stages: Render runs its drawing code on a new bitmap, Png
 * compresses the pixels, and Payload calls both and puts a little-endian header in front. Render
 * and Png are also used on their own for pictures that need no header. The caller of Render owns
 * the bitmap and must dispose it.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace ContentBuild.Art;

/// <summary>Draws a sprite recipe and encodes it as a sprite payload: the header the engine reads, then the PNG.</summary>
internal static class SpriteEncoder
{
    public const float PixelsPerUnit = 100f;

    /// <summary>Draws the recipe onto a transparent bitmap.</summary>
    public static SKBitmap Render(SpriteRecipe recipe)
    {
        var bitmap = new SKBitmap(new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        recipe.Draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>PNG bytes of a bitmap, maximally compressed; the same pixels give the same bytes.</summary>
    public static byte[] Png(SKBitmap bitmap)
    {
        using SKPixmap pixmap = bitmap.PeekPixels();
        // Level 9 is the highest zlib level, and allowing all filters lets the encoder pick one
        // for each row, trading time for size.
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using SKData data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public static byte[] Payload(SpriteRecipe recipe)
    {
        using SKBitmap bitmap = Render(recipe);
        byte[] png = Png(bitmap);
        var payload = new byte[SpritePayload.HeaderLength + png.Length];
        Span<byte> header = payload;
        BinaryPrimitives.WriteUInt16LittleEndian(header, SpritePayload.Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], SpritePayload.HeaderLength);
        // The field holds 16 bits, so a side above 65535 throws an OverflowException; unchecked,
        // 65536 would be written as 0.
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], checked((ushort)recipe.Width));
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], checked((ushort)recipe.Height));
        BinaryPrimitives.WriteSingleLittleEndian(header[8..], PixelsPerUnit);
        BinaryPrimitives.WriteSingleLittleEndian(header[12..], 0.5f);
        BinaryPrimitives.WriteSingleLittleEndian(header[16..], 0.5f);
        // The order is left, bottom, right, top, and a negative border throws as well. These
        // fields end at byte 28, so HeaderLength must be at least that, or the PNG copied in below
        // would overwrite them.
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], checked((ushort)recipe.Border.Left));
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], checked((ushort)recipe.Border.Bottom));
        BinaryPrimitives.WriteUInt16LittleEndian(header[24..], checked((ushort)recipe.Border.Right));
        BinaryPrimitives.WriteUInt16LittleEndian(header[26..], checked((ushort)recipe.Border.Top));
        png.CopyTo(payload, SpritePayload.HeaderLength);
        return payload;
    }
}
