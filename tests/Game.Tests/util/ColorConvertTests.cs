/*
 * Pins HexToColor to red, green, blue, alpha order with each byte divided by 255, and to
 * FormatException for too few digits, non-hex digits and empty text.
 */
namespace Game.Tests.Util;

public sealed class ColorConvertTests
{
    [Fact]
    public void Hex_colours_read_four_bytes_in_order()
    {
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), ColorConvert.HexToColor("FF000080"));
        Assert.Equal(new Color(0x12 / 255f, 0x34 / 255f, 0xab / 255f, 1), ColorConvert.HexToColor("1234abff"));
    }

    [Theory]
    [InlineData("FF0000")]
    [InlineData("GG000080")]
    [InlineData("")]
    public void Short_or_broken_hex_colours_raise_an_error(string hex)
    {
        Assert.Throws<FormatException>(() => ColorConvert.HexToColor(hex));
    }
}
