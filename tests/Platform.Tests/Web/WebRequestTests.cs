/*
 * Checks WebRequest end to end against a real content server on a temporary folder, and against
 * file addresses. xUnit creates a new instance for each test, so the folder, server and injected
 * faults are not shared. Requests.Run sends and polls until done, while RunDraining also empties
 * the chunk queue as it waits. Outcomes fall into three groups: success, a protocol error when the
 * server answered with an error status, and a connection error when the answer was missing or
 * incomplete.
 */
using System.Text;
using ContentBuild.Serve;

namespace Platform.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RunningContentServer server;
    /// <summary>
    /// The odd 17 bytes keep the length off any round buffer size, and the fixed seed makes the
    /// content repeatable.
    /// </summary>
    private readonly byte[] big = Requests.RandomBytes(3 * 1024 * 1024 + 17, 1);

    public WebRequestTests()
    {
        folder.Write("hello.txt", Encoding.UTF8.GetBytes("你好, world"));
        folder.Write("empty.txt", Array.Empty<byte>());
        folder.Write("sub/big.bin", big);
        server = ContentServer.Start(folder.Path);
    }

    public void Dispose()
    {
        // The server goes first so that it no longer serves from the folder when that is deleted.
        server.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Get_returns_body_status_and_headers()
    {
        using WebRequest request = Requests.Run(WebRequest.Get(server.UrlOf("hello.txt")));

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("你好, world", request.Text);
        // Lengths count bytes, not characters: two Chinese characters of 3 bytes each in UTF-8
        // plus 7 ASCII ones make 13.
        Assert.Equal(13, request.DownloadedBytes);
        Assert.Equal(13, request.ContentLength);
        Assert.Equal(1f, request.DownloadProgress);
        // The lower-case name also shows that header lookup ignores case.
        Assert.Equal("text/plain", request.GetResponseHeader("content-type"));
    }

    [Fact]
    public void Get_of_an_empty_file_succeeds_with_no_bytes()
    {
        using WebRequest request = Requests.Run(WebRequest.Get(server.UrlOf("empty.txt")));

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(string.Empty, request.Text);
    }

    [Fact]
    public void Http_error_status_is_a_protocol_error_with_the_status_line()
    {
        using WebRequest request = Requests.Run(WebRequest.Get(server.UrlOf("missing.txt")));

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        // For an error status the request builds its error text from the status line.
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
    }

    [Fact]
    public void Unreachable_server_is_a_connection_error()
    {
        int port = FreePort.Tcp();

        using WebRequest request = Requests.Run(WebRequest.Get("http://127.0.0.1:" + port + "/x"));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // No response arrived, so the code stays 0, which tells this case apart from an HTTP
        // error.
        Assert.Equal(0, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void Head_reports_the_length_without_a_body()
    {
        using WebRequest request = Requests.Run(WebRequest.Head(server.UrlOf("sub/big.bin")));

        Assert.Equal(WebRequestResult.Success, request.Result);
        // The length has to come from the header, since a HEAD answer carries no body to count.
        Assert.Equal(big.Length.ToString(), request.GetResponseHeader("Content-Length"));
        Assert.Empty(request.Data);
    }

    [Fact]
    public void Range_header_fetches_the_rest_of_the_file()
    {
        using WebRequest request = WebRequest.Get(server.UrlOf("sub/big.bin"));
        request.SetRequestHeader("Range", "bytes=400-");
        Requests.Run(request);

        Assert.Equal(206, request.ResponseCode);
        // An open-ended range starts at the given offset, so the first 400 bytes are missing from
        // the data.
        Assert.Equal(big.AsSpan(400).ToArray(), request.Data);
        // The server's last recorded request proves that the header was sent unchanged.
        Assert.Equal("bytes=400-", server.Requests[^1].Range);
    }

    [Fact]
    public void Queued_chunks_deliver_the_whole_body_in_order()
    {
        using WebRequest request = WebRequest.Get(server.UrlOf("sub/big.bin"));

        byte[] received = Requests.RunDraining(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(big, received);
        // With queued chunks the body goes to whoever drains it and Data stays empty;
        // DownloadedBytes still counts all of it.
        Assert.Empty(request.Data);
        Assert.Equal(big.Length, request.DownloadedBytes);
    }

    [Fact]
    public void Cut_connection_is_a_connection_error_after_the_bytes_that_came()
    {
        // Set before RunDraining sends the request, so that the fault applies to it.
        server.Faults.CutAfterBytes = 400_000;
        using WebRequest request = WebRequest.Get(server.UrlOf("sub/big.bin"));

        byte[] received = Requests.RunDraining(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // The status line came before the cut, so the code is 200 although the request failed; a
        // caller has to check Result as well.
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(big.AsSpan(0, 400_000).ToArray(), received);
    }

    [Fact]
    public void Server_ignoring_range_answers_200_with_the_whole_file()
    {
        server.Faults.IgnoreRange = true;
        using WebRequest request = WebRequest.Get(server.UrlOf("hello.txt"));
        // Offset 4 falls inside the second character's bytes 3 to 5, so the intact text shows that
        // the whole file came. A caller that resumes a download must look for 206 before
        // appending.
        request.SetRequestHeader("Range", "bytes=4-");
        Requests.Run(request);

        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("你好, world", request.Text);
    }

    [Fact]
    public void Range_past_the_end_is_refused_with_416()
    {
        using WebRequest request = WebRequest.Get(server.UrlOf("hello.txt"));
        // The file has 13 bytes, so 12 is the last valid offset and 13 is the first one past the
        // end.
        request.SetRequestHeader("Range", "bytes=13-");
        Requests.Run(request);

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(416, request.ResponseCode);
    }

    [Fact]
    public void File_address_reads_the_file()
    {
        string path = Path.Combine(folder.Path, "sub", "big.bin");
        string url = new Uri(path).AbsoluteUri;

        using WebRequest get = Requests.Run(WebRequest.Get(url));
        using WebRequest head = Requests.Run(WebRequest.Head(url));
        using WebRequest queued = WebRequest.Get(url);
        // File addresses support the same three ways of reading as HTTP: whole body, length only
        // and queued chunks.
        byte[] drained = Requests.RunDraining(queued);

        Assert.Equal(WebRequestResult.Success, get.Result);
        Assert.Equal(big, get.Data);
        Assert.Equal(big.Length.ToString(), head.GetResponseHeader("Content-Length"));
        Assert.Empty(head.Data);
        Assert.Equal(big, drained);
    }

    [Fact]
    public void Missing_file_address_is_a_connection_error()
    {
        string url = new Uri(Path.Combine(folder.Path, "nothing.bin")).AbsoluteUri;

        using WebRequest request = Requests.Run(WebRequest.Get(url));

        // There is no HTTP status for a file, so a missing one counts as a connection error, and
        // the message names it.
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains("nothing.bin", request.Error);
    }
}
