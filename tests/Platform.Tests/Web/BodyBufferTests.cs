/*
 * Checks that BodyBuffer returns exactly the bytes committed to it, whether the announced length
 * is missing (-1), right, too large or too small.
 */
namespace Platform.Tests.Web;

public sealed class BodyBufferTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-1, 1)]
    [InlineData(-1, 300_000)]
    [InlineData(100, 100)]
    [InlineData(100, 40)]
    [InlineData(100, 250)]
    public void Collects_reads_of_any_length_whatever_was_announced(long announced, int total)
    {
        byte[] source = Requests.RandomBytes(total, 6);
        var buffer = new BodyBuffer(announced);
        using var stream = new MemoryStream(source);

        int read;
        // FreeSpace must never be empty here, since a read into an empty span returns 0 and would
        // end the loop early.
        while ((read = stream.Read(buffer.FreeSpace().Span)) > 0)
        {
            buffer.Commit(read);
        }

        Assert.Equal(source, buffer.ToArray());
    }
}
