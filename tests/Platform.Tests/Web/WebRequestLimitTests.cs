/*
 * Runs real requests against a local server that sends endless, oversized, slow or silent replies,
 * and checks how each transfer ends. Requests.Run buffers the body inside the request, while
 * Requests.RunDraining queues chunks and empties them as they come; the body limit must hold in
 * both modes. The last test leaves the queue undrained, to show that a transfer paused by its own
 * reader is neither ended nor taken for a stall.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Platform.Tests.Web;

/// <summary>Bodies past their limit, bodies that stall, and queues nobody drains, against the misbehaving Python server.</summary>
public sealed class WebRequestLimitTests : IClassFixture<HttpPeer>
{
    /// <summary>
    /// One server is shared by the tests of this class, while xunit builds a new instance of the
    /// class for each test.
    /// </summary>
    private readonly HttpPeer peer;
    private readonly ITestOutputHelper output;

    public WebRequestLimitTests(HttpPeer peer, ITestOutputHelper output)
    {
        this.peer = peer;
        this.output = output;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_endless_body_without_a_length_is_refused_once_it_passes_the_limit(bool queueChunks)
    {
        using WebRequest request = WebRequest.Get(peer.UrlOf("endless/0/none"));
        // Must be set before the request is sent, which the helpers below do.
        request.BodyLimit = 1_000_000;

        byte[] queued = queueChunks ? Requests.RunDraining(request) : Requests.Run(request).Data;

        Assert.Equal(WebRequestResult.BodyTooLarge, request.Result);
        Assert.Equal("Reply body over the limit of 1000000 bytes: the server sent more", request.Error);
        Assert.InRange(request.DownloadedBytes, 0, 1_000_000);
        // Chunks already queued still reach the reader, up to exactly the limit, whereas a
        // buffered body is dropped whole when it is refused.
        Assert.Equal(queueChunks ? 1_000_000 : 0, queued.Length);
    }

    [Fact]
    public void A_buffered_body_stops_at_the_default_limit_of_64_MiB()
    {
        using WebRequest request = Requests.Run(WebRequest.GetTexture(peer.UrlOf("endless/0/none")));

        Assert.Equal(WebRequestResult.BodyTooLarge, request.Result);
        // 64 shifted left by 20 bits is 67,108,864 bytes; this request sets no limit of its own,
        // so the default applies.
        Assert.Equal(WebRequest.DefaultBodyLimit, 64L << 20);
        Assert.InRange(request.DownloadedBytes, 0, WebRequest.DefaultBodyLimit);
        Assert.Empty(request.Data);
        Assert.Null(request.Texture);
    }

    [Fact]
    public void A_body_announcing_more_than_the_limit_is_refused_before_a_byte_is_read()
    {
        using WebRequest request = WebRequest.Get(peer.UrlOf("endless/0/1000001"));
        // One byte less than the server announces, the smallest excess there can be.
        request.BodyLimit = 1_000_000;

        Requests.Run(request);

        Assert.Equal(WebRequestResult.BodyTooLarge, request.Result);
        Assert.Equal("Reply body over the limit of 1000000 bytes: the server announces 1000001", request.Error);
        Assert.Equal(0, request.DownloadedBytes);
        // The refusal comes after the headers were read, so the server's status is still reported
        // although the result is an error.
        Assert.Equal(200, request.ResponseCode);
    }

    /// <summary>
    /// Both sides of the boundary in both modes: 1000 bytes pass a limit of 1000 and fail one of
    /// 999. A limit of 0 means no bytes rather than no limit, and an empty body meets it.
    /// </summary>
    [Theory]
    [InlineData("bytes/1000", 1000, false, WebRequestResult.Success)]
    [InlineData("bytes/1000", 999, false, WebRequestResult.BodyTooLarge)]
    [InlineData("bytes/1000", 1000, true, WebRequestResult.Success)]
    [InlineData("bytes/1000", 999, true, WebRequestResult.BodyTooLarge)]
    [InlineData("bytes/0", 0, false, WebRequestResult.Success)]
    public void A_body_of_exactly_the_limit_is_taken(string path, long limit, bool queueChunks, WebRequestResult expected)
    {
        using WebRequest request = WebRequest.Get(peer.UrlOf(path));
        request.BodyLimit = limit;

        if (queueChunks)
        {
            Requests.RunDraining(request);
        }
        else
        {
            Requests.Run(request);
        }

        Assert.Equal(expected, request.Result);
    }

    [Fact]
    public void A_head_reply_may_announce_more_than_the_limit()
    {
        using WebRequest request = Requests.Run(WebRequest.Head(peer.UrlOf("endless/100000000000/none")));

        // A HEAD reply has no body, so the 100,000,000,000 bytes announced are not held against
        // the default limit.
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal("100000000000", request.GetResponseHeader("Content-Length"));
    }

    [Theory]
    [InlineData("drip/200")]
    [InlineData("silent")]
    public void A_transfer_that_stalls_ends_after_the_stall_timeout(string path)
    {
        using WebRequest request = WebRequest.Get(peer.UrlOf(path));
        request.StallTimeout = TimeSpan.FromSeconds(1);
        var clock = Stopwatch.StartNew();

        Requests.Run(request);

        output.WriteLine(path + " ended after " + clock.ElapsedMilliseconds + " ms with " + request.DownloadedBytes + " bytes");
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Transfer stalled: less than 1024 bytes in 1 s", request.Error);
        // A transfer that had reached ProgressBytes in this time would have counted as moving, so
        // a stalled one must end below it.
        Assert.InRange(request.DownloadedBytes, 0, StallWatch.ProgressBytes - 1);
    }

    [Fact]
    public void A_queue_nobody_drains_holds_the_transfer_back_without_counting_as_a_stall()
    {
        using WebRequest request = WebRequest.Get(peer.UrlOf("endless/0/none"));
        request.QueueChunks = true;
        // Takes the body limit out of play, so that on an endless body only the full queue can
        // hold the transfer back.
        request.BodyLimit = long.MaxValue;
        request.StallTimeout = TimeSpan.FromSeconds(1);
        request.Send();
        WaitFor(() => request.DownloadedBytes >= ChunkQueue.DefaultFill);

        // Twice the stall timeout: if waiting for the reader counted as a stall, the request would
        // have ended by now.
        Thread.Sleep(2000);

        Assert.False(request.IsDone);
        // The transfer may run past the fill by up to 64 KiB, but must not go on growing while
        // nobody drains.
        Assert.InRange(request.DownloadedBytes, ChunkQueue.DefaultFill, ChunkQueue.DefaultFill + (64 * 1024));
        long drained = request.DrainChunks(Stream.Null);
        // Draining must set the transfer going again until the queue has filled once more. The
        // count runs over the whole transfer, hence the drained bytes plus another fill.
        WaitFor(() => request.DownloadedBytes >= drained + ChunkQueue.DefaultFill);
        Assert.False(request.IsDone);
    }

    private static void WaitFor(Func<bool> condition)
    {
        // Polls every millisecond and fails after 20 seconds, so that a transfer that never gets
        // there cannot hang the run.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the transfer did not get there");
            Thread.Sleep(1);
        }
    }
}
