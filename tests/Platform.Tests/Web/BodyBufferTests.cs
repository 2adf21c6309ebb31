/*
 * Feeds a BodyBuffer from a stream the way a reply body arrives: ask for free space, read into it,
 * commit the count read. The announced length, -1 for none, may be wrong in either direction
 * without harming the content, while the limit is binding.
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
        // An empty span would make Read return 0 and end the loop early, so FreeSpace must offer
        // room for as long as bytes remain.
        while ((read = stream.Read(buffer.FreeSpace().Span)) > 0)
        {
            buffer.Commit(read);
        }

        Assert.Equal(source, buffer.ToArray());
    }

    [Theory]
    [InlineData(-1, 100_000, 100_000)]
    [InlineData(-1, 100_000, 100_001)]
    [InlineData(100, 100, 250)]
    [InlineData(500, 100, 101)]
    public void Refuses_the_read_that_passes_the_limit_and_never_grows_past_it(long announced, int limit, int total)
    {
        byte[] source = Requests.RandomBytes(total, 7);
        var buffer = new BodyBuffer(announced, limit);
        using var stream = new MemoryStream(source);
        bool taken = true;

        int read;
        while (taken && (read = stream.Read(buffer.FreeSpace().Span)) > 0)
        {
            taken = buffer.Commit(read);
        }

        // The limit itself is allowed: 100,000 bytes pass and 100,001 are refused. To see that
        // refusal the buffer must still offer space when exactly full, or the loop would end with
        // taken still true.
        Assert.Equal(total <= limit, taken);
        Assert.InRange(buffer.ToArray().Length, 0, limit);
    }
}
