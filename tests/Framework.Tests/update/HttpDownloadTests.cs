/*
 * Exercises HttpDownload against a local content server: fresh, resumed, replaced, empty and
 * refused downloads. The constructor publishes two files and creates one HttpDownload that a test
 * may run several times, so state carried between attempts is covered too. The Download helper
 * drives the host until the routine ends and appends the result to outcomes, while Seen and
 * server.Requests show what was asked of the server. Unfinished data lives beside the target under
 * a .tmp suffix and takes the final name only on success.
 */
using ContentBuild.Serve;
using Tamarack;

namespace Framework.Tests.Update;

public sealed class HttpDownloadTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly TempFolder temp = new();
    /// <summary>
    /// Filled with random bytes, so it cannot be mistaken for the zero-filled partial files some
    /// tests plant.
    /// </summary>
    private readonly byte[] content = new byte[1000];
    private readonly RunningContentServer server;
    private readonly HttpDownload download;
    private readonly List<bool> outcomes = new();

    public HttpDownloadTests()
    {
        new Random(11).NextBytes(content);
        temp.Write("www/file.bin", content);
        temp.Write("www/empty.bin", Array.Empty<byte>());
        server = ContentServer.Start(temp.Combine("www"));
        download = new HttpDownload(temp.Combine("saved/deeper"));
    }

    private string Target => temp.Combine("saved/deeper/file.bin");

    public void Dispose()
    {
        server.Dispose();
        temp.Dispose();
        test.Dispose();
    }

    [Fact]
    public void Constructor_creates_the_folder_with_its_parents()
    {
        Assert.True(Directory.Exists(temp.Combine("saved/deeper")));
        Assert.Equal(temp.Combine("saved/deeper"), download.saveDir);
    }

    [Fact]
    public void Fresh_download_asks_from_byte_0_and_leaves_only_the_final_file()
    {
        Download("file.bin");

        Assert.Equal(new[] { true }, outcomes);
        // HEAD comes first to learn the size; the GET carries a range even when it starts at 0.
        Assert.Equal(new[] { ("HEAD", (string?)null), ("GET", "bytes=0-") }, Seen());
        Assert.Equal(content, File.ReadAllBytes(Target));
        Assert.False(File.Exists(Target + ".tmp"));
        Assert.Equal(("file.bin", Target), (download.fileName, download.filePath));
        Assert.Equal((1000L, 1000L, 1f, false), (download.curLength, download.totalLength, download.progress, download.isError));
        // Compares the whole log, so an extra line fails the test as well.
        Assert.Equal(
            new[] { (LogType.Log, "开始下载:file.bin 大小:1000 B 已下载:0 B"), (LogType.Log, "下载成功:file.bin") },
            test.Lines);
    }

    [Fact]
    public void Interrupted_download_keeps_its_bytes_and_the_next_attempt_fetches_the_rest()
    {
        server.Faults.CutAfterBytes = 400;
        Download("file.bin");

        Assert.Equal(new[] { false }, outcomes);
        Assert.True(download.isError);
        Assert.Equal(400, new FileInfo(Target + ".tmp").Length);
        Assert.False(File.Exists(Target));
        Assert.Equal(LogType.Error, test.Lines[^1].Type);

        // The fault must be lifted or the next attempt would be cut as well. Clearing the requests
        // leaves only the second attempt's to inspect.
        server.Faults.Clear();
        server.ClearRequests();
        Download("file.bin");

        Assert.Equal(new[] { false, true }, outcomes);
        Assert.False(download.isError);
        Assert.Contains((LogType.Log, "开始下载:file.bin 大小:1000 B 已下载:400 B"), test.Lines);
        // The range is open-ended: it starts at the 400 bytes on disk and runs to the end of the
        // file.
        Assert.Equal("bytes=400-", server.Requests[^1].Range);
        Assert.Equal(content, File.ReadAllBytes(Target));
        Assert.False(File.Exists(Target + ".tmp"));
    }

    [Fact]
    public void Existing_file_under_the_final_name_is_replaced()
    {
        temp.Write("saved/deeper/file.bin", "an older bundle");

        Download("file.bin");

        Assert.Equal(content, File.ReadAllBytes(Target));
    }

    [Fact]
    public void Missing_content_length_fails_every_attempt()
    {
        // With no size to check against, the download stops after HEAD and sends no GET. The
        // second attempt shows that the failure repeats and leaves no files behind.
        server.Faults.OmitContentLength = true;

        Download("file.bin");
        Download("file.bin");

        Assert.Equal(new[] { false, false }, outcomes);
        Assert.True(download.isError);
        Assert.Equal(2, test.Count("无法获取资源大小"));
        Assert.DoesNotContain(server.Requests, request => request.Method == "GET");
        Assert.Empty(Directory.GetFiles(temp.Combine("saved/deeper")));
    }

    [Fact]
    public void Failed_size_request_names_the_file_and_writes_nothing()
    {
        Download("missing.bin");

        Assert.Equal(new[] { false }, outcomes);
        // The message carries the HTTP status line from the failed HEAD request.
        Assert.Equal((LogType.Error, "下载文件：missing.bin HTTP/1.1 404 Not Found"), test.Lines[^1]);
        Assert.Empty(Directory.GetFiles(temp.Combine("saved/deeper")));
    }

    /// <summary>
    /// Covers a partial file exactly as long as the real one and one longer. Neither leaves a
    /// remainder to request, so the old bytes are discarded.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(1700)]
    public void Partial_file_holding_the_whole_size_or_more_is_fetched_again_from_byte_0(int staleLength)
    {
        temp.Write("saved/deeper/file.bin.tmp", new byte[staleLength]);

        Download("file.bin");

        Assert.Equal(new[] { true }, outcomes);
        Assert.Equal("bytes=0-", server.Requests[^1].Range);
        Assert.Contains((LogType.Log, "开始下载:file.bin 大小:1000 B 已下载:0 B"), test.Lines);
        // The stale file held only zeros, so a match proves it was fetched again, not just
        // renamed.
        Assert.Equal(content, File.ReadAllBytes(Target));
    }

    [Fact]
    public void Server_ignoring_the_range_gets_the_partial_file_rewritten_from_byte_0()
    {
        // The server answers the request for byte 400 onward with the whole file. Appending that
        // would give 1,400 bytes starting with zeros, so the comparison shows that writing
        // restarted at 0.
        temp.Write("saved/deeper/file.bin.tmp", new byte[400]);
        server.Faults.IgnoreRange = true;

        Download("file.bin");

        Assert.Equal(new[] { true }, outcomes);
        Assert.Equal("bytes=400-", server.Requests[^1].Range);
        Assert.Equal(content, File.ReadAllBytes(Target));
    }

    [Fact]
    public void Empty_file_is_saved_without_a_ranged_request()
    {
        Download("empty.bin");

        Assert.Equal(new[] { true }, outcomes);
        // HEAD reports size 0, so there is nothing to request and the empty file is created
        // directly.
        Assert.Equal(new[] { ("HEAD", (string?)null) }, Seen());
        Assert.Empty(File.ReadAllBytes(temp.Combine("saved/deeper/empty.bin")));
    }

    [Fact]
    public void Address_without_a_slash_is_the_file_name()
    {
        // Calls the download directly because the helper would turn the name into a full server
        // address. The bare name is no usable address, so the attempt fails, yet the log still
        // identifies the file.
        NetworkSteps.Run(test.Host, download.Download("file.bin", outcomes.Add));

        Assert.Equal("file.bin", download.fileName);
        Assert.Equal(new[] { false }, outcomes);
        Assert.StartsWith("下载文件：file.bin ", test.Lines[^1].Text);
    }

    /// <summary>
    /// Covers a parent folder, an empty name and backslashes. Only the forward slash separates the
    /// name from the address, so the last case arrives whole, as the logged message shows.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("a\\..\\..\\evil.bin")]
    public void Name_that_would_leave_the_folder_is_refused(string name)
    {
        NetworkSteps.Run(test.Host, download.Download(server.BaseAddress + "/" + name, outcomes.Add));

        Assert.Equal(new[] { false }, outcomes);
        Assert.Equal((LogType.Error, "下载文件：" + name + " 文件名不合法"), test.Lines[^1]);
        // The name is rejected before any request is sent, HEAD included.
        Assert.Empty(server.Requests);
        // Looks one level above the save folder as well, where a name that climbs out could have
        // left a file.
        Assert.Equal(new[] { temp.Combine("saved/deeper") }, Directory.GetFileSystemEntries(temp.Combine("saved")));
        Assert.Empty(Directory.GetFileSystemEntries(temp.Combine("saved/deeper")));
    }

    [Fact]
    public void Error_flag_stays_until_a_download_ends()
    {
        Download("missing.bin");
        // The routine is started but the host is not stepped afterwards, so the second download
        // has not ended and the flag from the first failure still stands.
        new SceneObject("Runner").AddComponent<RoutineHost>().StartRoutine(download.Download(server.UrlOf("file.bin")));

        Assert.True(download.isError);
    }

    /// <summary>
    /// Results accumulate in outcomes, so a test that calls this twice sees both in order.
    /// </summary>
    private void Download(string name) => NetworkSteps.Run(test.Host, download.Download(server.UrlOf(name), outcomes.Add));

    private (string Method, string? Range)[] Seen() =>
        server.Requests.Select(request => (request.Method, request.Range)).ToArray();
}
