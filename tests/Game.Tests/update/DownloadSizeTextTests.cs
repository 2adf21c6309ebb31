/*
 * Checks the size text at unit boundaries, with two decimals from KB upwards.
 */
using Tamarack;

namespace Game.Tests.Update;

public sealed class DownloadSizeTextTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 1048575 bytes read 1024.00 KB, not 1.00 MB; TB is the
    /// largest unit, so 1L &lt;&lt; 50 reads 1024.00 TB.
    /// </summary>
    [Theory]
    [InlineData(0L, "0 B")]
    [InlineData(400L, "400 B")]
    [InlineData(1023L, "1023 B")]
    [InlineData(1536L, "1.50 KB")]
    [InlineData(1048575L, "1024.00 KB")]
    [InlineData(1048576L, "1.00 MB")]
    [InlineData(5L * 1024 * 1024 + 512 * 1024, "5.50 MB")]
    [InlineData(1L << 30, "1.00 GB")]
    [InlineData(1L << 40, "1.00 TB")]
    [InlineData(1L << 50, "1024.00 TB")]
    public void Size_text(long bytes, string text)
    {
        Assert.Equal(text, DownloadSizeText.Of(bytes));
    }
}
