/*
 * Checks SpritePayload.Read, which splits a sprite asset into its settings and the PNG bytes
 * behind them. The Payload helper writes a fixed header followed by nothing but the PNG signature,
 * which is enough because Read accepts it without a picture. The failing cases pass impossible
 * values to the helper, cut its result, or overwrite one field in it.
 */
using System.Buffers.Binary;

namespace Platform.Tests.Bundles;

public class SpritePayloadTests
{
    [Fact]
    public void Read_gives_settings_and_the_png_bytes()
    {
        SpriteData sprite = SpritePayload.Read(Payload(width: 180, height: 84, left: 36, bottom: 30, right: 36, top: 30));

        Assert.Equal((180, 84), (sprite.Width, sprite.Height));
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // The two pivot values differ, so swapped fields would show.
        Assert.Equal((0.5f, 0.25f), (sprite.PivotX, sprite.PivotY));
        Assert.Equal(new SpriteBorder(36, 30, 36, 30), sprite.Border);
        Assert.True(sprite.Border.IsSliced);
        Assert.True(sprite.Png.Span.StartsWith(SpritePayload.PngSignature));
    }

    /// <summary>
    /// Opposite borders may not add up to more than the side they share: 60 + 41 = 101 is over the
    /// width of 100, and 50 + 51 = 101 over the height. The last row has no width at all.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 60, 0, 41, 0)]
    [InlineData(100, 100, 0, 50, 0, 51)]
    [InlineData(0, 100, 0, 0, 0, 0)]
    public void Read_refuses_impossible_sizes_or_borders(int width, int height, int left, int bottom, int right, int top)
    {
        byte[] payload = Payload(width, height, left, bottom, right, top);

        Assert.Throws<BundleFormatException>(() => SpritePayload.Read(payload));
    }

    [Fact]
    public void Read_refuses_every_truncation_of_the_header_and_a_missing_png()
    {
        byte[] whole = Payload(16, 16, 0, 0, 0, 0);
        // The header is followed by the 8 signature bytes, so the last eight lengths have a full
        // header and a missing or partial signature.
        for (int length = 0; length < whole.Length; length++)
        {
            Assert.Throws<BundleFormatException>(() => SpritePayload.Read(whole.AsMemory(0, length)));
        }
    }

    [Fact]
    public void Read_refuses_a_non_finite_pixels_per_unit()
    {
        byte[] payload = Payload(16, 16, 0, 0, 0, 0);
        // Byte 8 holds the pixels per unit. NaN compares false with everything, so a plain "not
        // above zero" test written as <= 0 would let it through.
        BinaryPrimitives.WriteSingleLittleEndian(payload.AsSpan(8), float.NaN);

        Assert.Contains("not a usable number", Assert.Throws<BundleFormatException>(() => SpritePayload.Read(payload)).Message);
    }

    /// <summary>
    /// Fields are little-endian at fixed offsets, with borders in the order left, bottom, right,
    /// top. Sizes and borders are cast to 16 bits, so arguments must lie between 0 and 65,535 to
    /// arrive unchanged.
    /// </summary>
    private static byte[] Payload(int width, int height, int left, int bottom, int right, int top)
    {
        var bytes = new byte[SpritePayload.HeaderLength + SpritePayload.PngSignature.Length];
        Span<byte> span = bytes;
        BinaryPrimitives.WriteUInt16LittleEndian(span, SpritePayload.Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], SpritePayload.HeaderLength);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)width);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], (ushort)height);
        BinaryPrimitives.WriteSingleLittleEndian(span[8..], 100f);
        BinaryPrimitives.WriteSingleLittleEndian(span[12..], 0.5f);
        BinaryPrimitives.WriteSingleLittleEndian(span[16..], 0.25f);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], (ushort)left);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)bottom);
        BinaryPrimitives.WriteUInt16LittleEndian(span[24..], (ushort)right);
        BinaryPrimitives.WriteUInt16LittleEndian(span[26..], (ushort)top);
        SpritePayload.PngSignature.CopyTo(span[SpritePayload.HeaderLength..]);
        return bytes;
    }
}
