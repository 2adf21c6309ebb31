/*
 * Pins the exact text UnitConvert gives for amounts and byte sizes, above all around the values
 * where the unit changes.
 */
using Tamarack;

namespace Framework.Tests.Util;

public sealed class UnitConvertTests
{
    /// <summary>
    /// 1000 itself stays plain, while M, B and T begin exactly at their thresholds. Rounding does
    /// not move a value up a unit, so 999999 reads 1000.0K, and negatives are never shortened.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(1000L, "1000")]
    [InlineData(1001L, "1.0K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(999_999L, "1000.0K")]
    [InlineData(1_000_000L, "1.0M")]
    [InlineData(2_500_000L, "2.5M")]
    [InlineData(1_000_000_000L, "1.0B")]
    [InlineData(999_999_999_999L, "1000.0B")]
    [InlineData(1_000_000_000_000L, "1.0T")]
    [InlineData(21_800_000_000_000_000L, "21800.0T")]
    [InlineData(long.MaxValue, "9223372.0T")]
    [InlineData(-5L, "-5")]
    [InlineData(-123_456_789L, "-123456789")]
    public void Long_convert(long value, string text) => Assert.Equal(text, UnitConvert.LongConvert(value));

    [Theory]
    [InlineData(512f, "512 B")]
    [InlineData(0.5f, "0.5 B")]
    [InlineData(1023f, "1023 B")]
    [InlineData(1024f, "1.00 KB")]
    [InlineData(1536f, "1.50 KB")]
    [InlineData(1048576f, "1.00 MB")]
    [InlineData(1073741824f, "1.00 GB")]
    [InlineData(1099511627776f, "1.00 TB")]
    public void Byte_convert(float size, string text) => Assert.Equal(text, UnitConvert.ByteConvert(size));

    /// <summary>
    /// A float cannot hold 123456789 and rounds it to 123456792, so large sizes lose their last
    /// digits.
    /// </summary>
    [Fact]
    public void Byte_convert_of_a_long_goes_through_single_precision() =>
        Assert.Equal(UnitConvert.ByteConvert((float)123_456_789L), UnitConvert.ByteConvert(123_456_789L));
}
