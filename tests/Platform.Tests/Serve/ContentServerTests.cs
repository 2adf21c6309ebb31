/*
 * Runs the content server in-process on a temporary folder and checks its replies over real
 * connections. The constructor lays out files and starts the server; xUnit builds a new instance
 * for each test case, so fault switches, recorded requests and links do not carry over. Ordinary
 * requests go through SendAsync and the shared HttpClient. Paths that a client library would tidy
 * up go through RawGet, which writes the request line itself.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using ContentBuild.Serve;

namespace Platform.Tests.Serve;

public sealed class ContentServerTests : IDisposable
{
    private static readonly HttpClient Client = new();

    private readonly TempFolder outside = new();
    private readonly RunningContentServer server;
    private readonly string served;

    public ContentServerTests()
    {
        // The secret lies beside the served www folder, one level up, so a path or link that
        // climbs out would find a real file and its text would show in the reply.
        outside.Write("secret.txt", Encoding.ASCII.GetBytes("SECRET"));
        served = Path.Combine(outside.Path, "www");
        outside.Write("www/a.txt", Encoding.ASCII.GetBytes("0123456789"));
        outside.Write("www/sub/b.bin", new byte[1000]);
        server = ContentServer.Start(served);
    }

    public void Dispose()
    {
        // The server stops before its folder is deleted, so it is not left serving files that are
        // being removed.
        server.Dispose();
        outside.Dispose();
    }

    [Fact]
    public void Listens_on_loopback_by_default()
    {
        Assert.StartsWith("http://127.0.0.1:", server.BaseAddress);
    }

    [Fact]
    public async Task Head_announces_the_length_and_ranges()
    {
        using HttpResponseMessage response = await SendAsync(HttpMethod.Head, "sub/b.bin");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(1000, response.Content.Headers.ContentLength);
        Assert.Equal("bytes", response.Headers.AcceptRanges.Single());
    }

    [Fact]
    public async Task Open_range_is_answered_206_with_the_rest()
    {
        using HttpResponseMessage response = await SendAsync(HttpMethod.Get, "a.txt", new RangeHeaderValue(4, null));

        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        // Offset 4 of the ten-byte file runs to the last index, 9, which makes six bytes.
        Assert.Equal("bytes 4-9/10", response.Content.Headers.ContentRange!.ToString());
        Assert.Equal("456789", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Range_at_or_past_the_end_is_answered_416()
    {
        using HttpResponseMessage response = await SendAsync(HttpMethod.Get, "a.txt", new RangeHeaderValue(10, null));

        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, response.StatusCode);
        // Offsets run from 0 to 9, so 10 is the first one out of range; the reply then gives only
        // the total length.
        Assert.Equal("bytes */10", response.Content.Headers.ContentRange!.ToString());
    }

    [Fact]
    public async Task Ignore_range_fault_answers_200_with_everything()
    {
        // With this switch on, the same request that would get 206 must get 200 and the full body,
        // as from a server without range support.
        server.Faults.IgnoreRange = true;

        using HttpResponseMessage response = await SendAsync(HttpMethod.Get, "a.txt", new RangeHeaderValue(4, null));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("0123456789", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Omit_length_fault_sends_no_content_length()
    {
        server.Faults.OmitContentLength = true;

        using HttpResponseMessage head = await SendAsync(HttpMethod.Head, "a.txt");
        using HttpResponseMessage get = await SendAsync(HttpMethod.Get, "a.txt");

        Assert.Null(head.Content.Headers.ContentLength);
        // Without a length, an HTTP/1.1 body needs another way to mark its end, here chunked
        // encoding; the client still reassembles all ten bytes.
        Assert.True(get.Headers.TransferEncodingChunked);
        Assert.Equal("0123456789", await get.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Other_methods_are_not_allowed()
    {
        using HttpResponseMessage response = await SendAsync(HttpMethod.Post, "a.txt");

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }

    [Fact]
    public async Task Requests_are_recorded_with_their_range()
    {
        using HttpResponseMessage response = await SendAsync(HttpMethod.Get, "a.txt", new RangeHeaderValue(4, null));

        // Single also proves that exactly one request was recorded. An open range has no end after
        // the dash.
        Assert.Equal(new RecordedRequest("GET", "/a.txt", "bytes=4-"), server.Requests.Single());
    }

    [Theory]
    [InlineData("/sub")]
    [InlineData("/sub/")]
    [InlineData("/")]
    [InlineData("/../secret.txt")]
    [InlineData("/sub/../../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/sub/..%2f..%2fsecret.txt")]
    [InlineData("/sub/..%5c..%5csecret.txt")]
    [InlineData("/..%5csecret.txt")]
    [InlineData("/./a.txt")]
    [InlineData("/sub/./b.bin")]
    [InlineData("/sub/../a.txt")]
    [InlineData("/%2e/a.txt")]
    [InlineData("/sub/%2E%2E/a.txt")]
    [InlineData("/sub/.")]
    [InlineData("/./a.txt?x=1")]
    [InlineData("http://localhost/./a.txt")]
    public void Folders_and_escapes_are_not_found(string rawPath)
    {
        // Several of these targets, such as "/./a.txt" and "/sub/../a.txt", name an existing file
        // once normalised, and must still give 404 because of the dot segment.
        string reply = RawGet(rawPath);

        Assert.StartsWith("HTTP/1.1 404", reply);
        Assert.DoesNotContain("SECRET", reply);
    }

    [Theory]
    [InlineData("passwd", "/etc/passwd", "passwd")]
    [InlineData("up.txt", "../secret.txt", "up.txt")]
    [InlineData("away", "..", "away/secret.txt")]
    [InlineData("hop", "up.txt", "hop")]
    [InlineData("sub/deeper", "../../secret.txt", "sub/deeper")]
    public void Links_leading_outside_the_folder_are_not_found(string link, string target, string request)
    {
        // Made for every case because "hop" points at it, giving a chain of two links whose first
        // step stays inside the folder.
        File.CreateSymbolicLink(Path.Combine(served, "up.txt"), "../secret.txt");
        if (link != "up.txt")
        {
            CreateLink(Path.Combine(served, link), target);
        }

        string reply = RawGet("/" + request);

        Assert.StartsWith("HTTP/1.1 404", reply);
        Assert.DoesNotContain("SECRET", reply);
        Assert.DoesNotContain("root:", reply);
        // Reading the secret back shows that the 404 did not come from the file being missing.
        Assert.Equal("SECRET", File.ReadAllText(Path.Combine(outside.Path, "secret.txt")));
    }

    [Theory]
    [InlineData("same.txt", "a.txt", "same.txt", 10)]
    [InlineData("twin", "sub", "twin/b.bin", 1000)]
    [InlineData("sub/back.txt", "../a.txt", "sub/back.txt", 10)]
    public async Task Links_staying_inside_the_folder_are_served(string link, string target, string request, long length)
    {
        CreateLink(Path.Combine(served, link), target);

        using HttpResponseMessage response = await SendAsync(HttpMethod.Get, request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(length, (await response.Content.ReadAsByteArrayAsync()).Length);
    }

    private static void CreateLink(string path, string target)
    {
        // A relative target counts from the folder holding the link, not from the working
        // directory: "../a.txt" in sub means www/a.txt. The result only decides between a folder
        // link and a file link, since some platforms tell them apart; the link itself keeps the
        // target as given.
        string resolved = Path.GetFullPath(target, Path.GetDirectoryName(path)!);
        if (Directory.Exists(resolved))
        {
            Directory.CreateSymbolicLink(path, target);
        }
        else
        {
            File.CreateSymbolicLink(path, target);
        }
    }

    private async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, RangeHeaderValue? range = null)
    {
        var request = new HttpRequestMessage(method, server.UrlOf(path));
        // A null range leaves the header out.
        request.Headers.Range = range;
        return await Client.SendAsync(request);
    }

    private string RawGet(string rawPath)
    {
        var address = new Uri(server.BaseAddress);
        using var tcp = new TcpClient();
        tcp.Connect(IPAddress.Loopback, address.Port);
        using NetworkStream stream = tcp.GetStream();
        // HttpClient would collapse "/../" before sending, so the request is written by hand.
        // "Connection: close" makes the server end the stream, without which ReadToEnd would keep
        // waiting.
        stream.Write(Encoding.ASCII.GetBytes("GET " + rawPath + " HTTP/1.1\r\nHost: localhost\r\nConnection: close\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        return reader.ReadToEnd();
    }
}
