/*
 * Pins down how a Range header is turned into a kind and a first and last byte for a file of known
 * length, including headers that are ignored and ranges that cannot be met.
 */
using ContentBuild.Serve;

namespace Platform.Tests.Serve;

public sealed class ByteRangeTests
{
    /// <summary>
    /// Ends are inclusive, so the last byte of 1000 is 999 and "-100" starts at 1000 - 100 = 900.
    /// Ends past the file are cut to 999, but a start at 1000 is unsatisfiable. Malformed, reversed
    /// or multiple ranges count as no range; those results carry 0 and -1.
    /// </summary>
    [Theory]
    [InlineData(null, ByteRangeKind.Whole, 0, -1)]
    [InlineData("bytes=0-", ByteRangeKind.Partial, 0, 999)]
    [InlineData("bytes=400-", ByteRangeKind.Partial, 400, 999)]
    [InlineData("bytes=999-", ByteRangeKind.Partial, 999, 999)]
    [InlineData("bytes=1000-", ByteRangeKind.Unsatisfiable, 0, -1)]
    [InlineData("bytes=5000-", ByteRangeKind.Unsatisfiable, 0, -1)]
    [InlineData("bytes=10-19", ByteRangeKind.Partial, 10, 19)]
    [InlineData("bytes=10-5000", ByteRangeKind.Partial, 10, 999)]
    [InlineData("bytes=-100", ByteRangeKind.Partial, 900, 999)]
    [InlineData("bytes=-5000", ByteRangeKind.Partial, 0, 999)]
    [InlineData("bytes=20-10", ByteRangeKind.Whole, 0, -1)]
    [InlineData("bytes=0-1,5-6", ByteRangeKind.Whole, 0, -1)]
    [InlineData("bytes=x-", ByteRangeKind.Whole, 0, -1)]
    [InlineData("bytes=+5-", ByteRangeKind.Whole, 0, -1)]
    [InlineData("items=0-", ByteRangeKind.Whole, 0, -1)]
    public void Parses_a_range_against_a_1000_byte_file(string? header, ByteRangeKind kind, long start, long end)
    {
        Assert.Equal(new ByteRange(kind, start, end), ByteRange.Parse(header, 1000));
    }

    /// <summary>
    /// With length 0 even byte 0 lies past the end.
    /// </summary>
    [Fact]
    public void Any_range_of_an_empty_file_is_unsatisfiable()
    {
        Assert.Equal(ByteRangeKind.Unsatisfiable, ByteRange.Parse("bytes=0-", 0).Kind);
    }
}
