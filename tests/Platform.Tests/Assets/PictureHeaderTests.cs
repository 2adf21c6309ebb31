/*
 * Checks that PictureHeader.Read finds format, width and height in the leading bytes of a JPEG or
 * PNG, and gives null when they are missing.
 */
namespace Platform.Tests.Assets;

public sealed class PictureHeaderTests
{
    // Start of image, an application segment of 16 bytes, then a baseline frame header: precision, height, width.
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, .. new byte[14], 0xFF, 0xC0, 0x00, 0x11, 0x08, 0xC3, 0x50, 0x01, 0x2C];

    [Fact]
    public void A_jpeg_states_its_size_in_its_first_frame_header()
    {
        // The frame header holds height before width: 0xC350 is 50,000 and 0x012C is 300.
        Assert.Equal(new PictureHeader("JPEG", 300, 50_000), PictureHeader.Read(Jpeg));
    }

    [Fact]
    public void A_png_states_its_size_in_its_header_chunk()
    {
        Assert.Equal(new PictureHeader("PNG", 3, 2), PictureHeader.Read(PngWriter.Encode(3, 2, new byte[24])));
    }

    /// <summary>
    /// The PNG cut at 20 bytes ends between width and height, the JPEG cut at 24 ends just before
    /// its precision byte, and the last segment claims 65,535 bytes that do not follow.
    /// </summary>
    public static TheoryData<byte[]> NotPictures => new()
    {
        Array.Empty<byte>(),
        "GIF89a"u8.ToArray(),
        PngWriter.Encode(1, 1, new byte[4])[..20],
        Jpeg[..24],
        new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0xFF, 0xFF },
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Anything_else_or_a_header_cut_short_has_none(byte[] file)
    {
        Assert.Null(PictureHeader.Read(file));
    }
}
