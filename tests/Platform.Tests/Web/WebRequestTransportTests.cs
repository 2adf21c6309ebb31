/*
 * Checks WebRequest's own state handling with an in-memory transport in place of the network, so
 * replies can hang, fail or arrive piece by piece on command. Each test scripts the transport for
 * the address, attaches it with Through before sending, and then reads the request's result,
 * progress and data. As xUnit makes a new instance per test, the transport's list of sent
 * exchanges starts empty.
 */
namespace Platform.Tests.Web;

public sealed class WebRequestTransportTests
{
    private const string Url = "http://game.test/res/big.bin";

    private readonly MemoryWebTransport transport = new();

    [Fact]
    public void Abort_ends_a_hanging_request_as_a_connection_error()
    {
        transport.Hang(Url);
        using WebRequest request = Through(WebRequest.Get(Url));
        request.Send();

        request.Abort();
        // Abort on a request already sent may finish a little later, so the test waits before
        // reading the result.
        Requests.WaitDone(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted", request.Error);
    }

    [Fact]
    public void Abort_before_send_finishes_at_once()
    {
        using WebRequest request = Through(WebRequest.Get(Url));

        request.Abort();

        // Nothing is under way yet, so the request must be done without any waiting, and the
        // transport never sees it.
        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Empty(transport.Sent);
    }

    [Fact]
    public void Body_without_content_length_arrives_whole()
    {
        byte[] big = Requests.RandomBytes(3 * 1024 * 1024 + 17, 1);
        transport.Answer(Url, 200, big, announceLength: false);

        using WebRequest request = Requests.Run(Through(WebRequest.Get(Url)));

        Assert.Equal(WebRequestResult.Success, request.Result);
        // Without an announced length ContentLength is -1, and the end of the body alone marks
        // completion.
        Assert.Equal(-1, request.ContentLength);
        Assert.Null(request.GetResponseHeader("Content-Length"));
        Assert.Equal(big, request.Data);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Progress_follows_the_body_as_it_arrives(bool queueChunks)
    {
        byte[] body = Requests.RandomBytes(1000, 3);
        ReplyPieces pieces = transport.AnswerInPieces(Url, 200, body.Length);
        using WebRequest request = Through(WebRequest.Get(Url));
        request.QueueChunks = queueChunks;
        using var drained = new MemoryStream();
        request.Send();

        // The counters are read right after this await, so the test depends on Feed completing
        // only when the request has taken the piece.
        await pieces.Feed(body[..400]);

        Assert.False(request.IsDone);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(400, request.DownloadedBytes);
        // 400 of the announced 1000 bytes give 0.4.
        Assert.Equal(0.4f, request.DownloadProgress);
        // Data stays empty until the request is done, even when chunks are not queued.
        Assert.Empty(request.Data);
        await pieces.Feed(body[400..]);
        pieces.End();
        Requests.WaitDone(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(1f, request.DownloadProgress);
        if (queueChunks)
        {
            // Nothing was drained on the way, so this one call must yield both pieces in order.
            request.DrainChunks(drained);
        }

        Assert.Equal(body, queueChunks ? drained.ToArray() : request.Data);
    }

    [Fact]
    public async Task A_body_cut_off_is_a_connection_error_after_the_bytes_that_came()
    {
        ReplyPieces pieces = transport.AnswerInPieces(Url, 200, 1000);
        using WebRequest request = Through(WebRequest.Get(Url));
        request.QueueChunks = true;
        request.Send();

        await pieces.Feed(new byte[300]);
        pieces.Cut(new IOException("The response ended prematurely."));
        Requests.WaitDone(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("The response ended prematurely.", request.Error);
        // The 300 bytes that came before the cut stay in the queue and can still be drained after
        // the failure.
        Assert.Equal(300, request.DrainChunks(Stream.Null));
    }

    [Fact]
    public void A_reply_that_never_came_is_a_connection_error_with_the_transport_s_reason()
    {
        transport.Fail(Url, new HttpRequestException("Connection refused (game.test:80)"));

        using WebRequest request = Requests.Run(Through(WebRequest.Get(Url)));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // The exception's message is passed on as the error text, and the code stays 0 because no
        // reply came.
        Assert.Equal("Connection refused (game.test:80)", request.Error);
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public void The_request_hands_its_method_headers_and_body_to_the_transport()
    {
        byte[] data = Requests.RandomBytes(5000, 4);
        // Any answer in the success range will do, so 201 must count as success just like 200.
        transport.Answer(Url, 201, Array.Empty<byte>());
        WebRequest put = WebRequest.Put(Url, data);
        put.SetRequestHeader("X-Test", "abc");

        using WebRequest request = Requests.Run(Through(put));

        WebExchange exchange = Assert.Single(transport.Sent);
        Assert.Equal(WebRequest.MethodPut, exchange.Method);
        Assert.Equal("application/octet-stream", exchange.ContentType);
        Assert.Equal(data, exchange.Body);
        // The content type travels in its own field, so the header list holds just what the caller
        // set.
        Assert.Equal([new KeyValuePair<string, string>("X-Test", "abc")], exchange.Headers);
        Assert.Equal(1f, request.UploadProgress);
        Assert.Equal(WebRequestResult.Success, request.Result);
    }

    /// <summary>
    /// Must run before Send, and returns the same request so that calls can be chained.
    /// </summary>
    private WebRequest Through(WebRequest request)
    {
        request.Transport = transport;
        return request;
    }
}
