/*
 * Checks Texture.Decode on small PNGs made by PngWriter: a good one, one that claims too great a
 * width, and one cut off after its header.
 */
using System.Buffers.Binary;

namespace Platform.Tests.Assets;

public sealed class TextureTests
{
    private static readonly byte[] Pixels = [.. Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 10))];

    [Fact]
    public void A_png_decodes_to_its_rgba_pixels_rows_from_the_top()
    {
        Texture texture = Texture.Decode("six", PngWriter.Encode(3, 2, Pixels));

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(Pixels, texture.Pixels);
        Assert.Equal(Pixels.Length, texture.RuntimeSize);
    }

    [Fact]
    public void A_picture_too_large_is_refused_from_its_header_without_decoding()
    {
        byte[] png = PngWriter.Encode(3, 2, Pixels);
        // In a PNG the width sits at byte 16, after the signature (8), chunk length (4) and chunk
        // type (4). Only the claim grows; the pixel data still fits 3 × 2.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), Texture.MaxSide + 1);
        long before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<InvalidDataException>(() => Texture.Decode("wide", png));

        // A decoded row of 8193 RGBA pixels takes 32 KB, so two would already pass this bound.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024);
        Assert.Equal("wide: the picture is 8193 × 2 pixels, more than 8192 × 8192", error.Message);
    }

    [Fact]
    public void A_picture_whose_data_is_cut_short_fails_as_not_decodable()
    {
        byte[] png = PngWriter.Encode(3, 2, Pixels);

        // The signature and header chunk take 8 + 25 = 33 bytes, so the size is still readable and
        // the failure comes from decoding.
        var error = Assert.Throws<InvalidDataException>(() => Texture.Decode("cut", png[..40]));

        Assert.StartsWith("cut: the PNG data cannot be decoded", error.Message);
    }
}
