/*
 * Tests how PartialDownload collects a file under a .tmp name, resumes it and moves it to its
 * final name once whole. Tests of complete transfers go through Fetch, which asks a local content
 * server for the size, calls Resume with it, requests the remaining range and passes the chunks
 * on. Tests of refused or short replies call Resume, BeginReply and Write directly, with no server
 * involved. Server faults such as a cut body or an ignored range are switched on before the fetch.
 */
using ContentBuild.Serve;
using Tamarack;

namespace Framework.Tests.Update;

public sealed class PartialDownloadTests : IDisposable
{
    private readonly TempFolder temp = new();

    /// <summary>The engine whose file store the download writes through.</summary>
    private readonly HeadlessHost engine = new();
    private readonly byte[] content = new byte[1000];
    private readonly RunningContentServer server;
    private readonly string target;

    public PartialDownloadTests()
    {
        // The fixed seed gives the same bytes on every run, and varied content makes a misplaced
        // or repeated stretch show up in the comparison.
        new Random(7).NextBytes(content);
        temp.Write("www/file.bin", content);
        temp.Write("www/empty.bin", Array.Empty<byte>());
        target = temp.Combine("saved/file.bin");
        // The tests write the partial file and the final file straight into this folder, so it
        // exists beforehand.
        Directory.CreateDirectory(temp.Combine("saved"));
        server = ContentServer.Start(temp.Combine("www"));
    }

    public void Dispose()
    {
        server.Dispose();
        engine.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void Fresh_download_asks_from_byte_0_and_leaves_only_the_final_file()
    {
        using var partial = new PartialDownload(target);

        Assert.Equal(WebRequestResult.Success, Fetch(partial, "file.bin"));

        Assert.True(partial.Complete());
        Assert.Equal("bytes=0-", server.Requests[^1].Range);
        Assert.Equal(content, File.ReadAllBytes(target));
        Assert.False(File.Exists(target + ".tmp"));
        Assert.Equal(1f, partial.Progress);
    }

    [Fact]
    public void Interrupted_download_resumes_from_what_is_on_disk()
    {
        server.Faults.CutAfterBytes = 400;
        // The inner scope disposes the first download before its .tmp file is measured and opened
        // again by the second.
        using (var first = new PartialDownload(target))
        {
            Assert.Equal(WebRequestResult.ConnectionError, Fetch(first, "file.bin"));
        }

        Assert.Equal(400, new FileInfo(target + ".tmp").Length);
        server.Faults.Clear();
        using var second = new PartialDownload(target);

        // The length is known from the file on disk as soon as the object is created, before
        // Resume is called.
        Assert.Equal(400, second.CurLength);
        Assert.Equal(WebRequestResult.Success, Fetch(second, "file.bin"));
        Assert.True(second.Complete());

        Assert.Equal("bytes=400-", server.Requests[^1].Range);
        Assert.Equal(content, File.ReadAllBytes(target));
    }

    /// <summary>
    /// With 1000 bytes expected, a leftover of 1000 or 1500 leaves nothing to ask for, yet its zero
    /// bytes are not the file. It has to go, and the transfer starts at 0.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(1500)]
    public void Partial_file_holding_the_whole_size_or_more_is_dropped_and_fetched_again(int staleLength)
    {
        temp.Write("saved/file.bin.tmp", new byte[staleLength]);
        using var partial = new PartialDownload(target);

        Assert.Equal(0, partial.Resume(content.Length));
        Assert.False(File.Exists(target + ".tmp"));
        Fetch(partial, "file.bin");

        Assert.True(partial.Complete());
        Assert.Equal(content, File.ReadAllBytes(target));
    }

    [Fact]
    public void Server_ignoring_the_range_restarts_the_file_from_byte_0()
    {
        // The kept 400 bytes are correct, but the server answers with the whole file. Appending
        // that would give 1400 bytes, so the partial file must start over.
        temp.Write("saved/file.bin.tmp", content.AsSpan(0, 400).ToArray());
        server.Faults.IgnoreRange = true;
        using var partial = new PartialDownload(target);

        Fetch(partial, "file.bin");

        Assert.Equal("bytes=400-", server.Requests[^1].Range);
        Assert.True(partial.Complete());
        Assert.Equal(content, File.ReadAllBytes(target));
    }

    [Fact]
    public void Existing_final_file_is_replaced()
    {
        File.WriteAllText(target, "old version of the bundle");
        using var partial = new PartialDownload(target);

        Fetch(partial, "file.bin");

        Assert.True(partial.Complete());
        Assert.Equal(content, File.ReadAllBytes(target));
    }

    [Fact]
    public void Empty_file_needs_no_transfer()
    {
        using var partial = new PartialDownload(target);

        // With an expected size of 0 there is no reply to wait for, and Complete alone has to
        // produce the empty final file.
        partial.Resume(0);

        Assert.True(partial.NothingToFetch);
        Assert.True(partial.Complete());
        Assert.Empty(File.ReadAllBytes(target));
    }

    [Fact]
    public void Error_reply_body_is_not_written_into_the_partial_file()
    {
        temp.Write("saved/file.bin.tmp", content.AsSpan(0, 400).ToArray());
        using var partial = new PartialDownload(target);
        partial.Resume(content.Length);

        // A 416 carries an error body. After the refusal Write must drop its 50 bytes, or they
        // would sit behind the 400 good ones and spoil a later resume.
        Assert.False(partial.BeginReply(416, null));
        partial.Write(new byte[50]);

        Assert.True(partial.ReplyRefused);
        Assert.Equal(400, partial.CurLength);
        Assert.Equal(content.AsSpan(0, 400).ToArray(), File.ReadAllBytes(target + ".tmp"));
    }

    /// <summary>
    /// Nothing is on disk, so the reply must start at byte 0. The cases are a span starting at 10,
    /// a 206 without a span, and one that can't be parsed.
    /// </summary>
    [Theory]
    [InlineData("bytes 10-999/1000")]
    [InlineData(null)]
    [InlineData("garbage")]
    public void Span_not_starting_where_asked_is_refused(string? contentRange)
    {
        using var partial = new PartialDownload(target);
        partial.Resume(content.Length);

        Assert.False(partial.BeginReply(206, contentRange));
        Assert.True(partial.ReplyRefused);
    }

    [Fact]
    public void Short_file_is_not_moved_to_the_final_name()
    {
        using var partial = new PartialDownload(target);
        partial.Resume(content.Length);
        // A 200 is the whole file from byte 0, so it is accepted without a content range.
        partial.BeginReply(200, null);
        partial.Write(content.AsSpan(0, 999));

        // 999 of 1000 bytes is not complete: the final name stays unused and the .tmp file is
        // kept.
        Assert.False(partial.Complete());
        Assert.False(File.Exists(target));
        Assert.Equal(999, new FileInfo(target + ".tmp").Length);
    }

    /// <summary>Sizes the file with HEAD, then fetches the rest, feeding the partial file as a frame loop would.</summary>
    private WebRequestResult Fetch(PartialDownload partial, string name)
    {
        using WebRequest head = Run(WebRequest.Head(server.UrlOf(name)));
        // Resume returns the number of bytes to keep, which is also the first byte to ask for: 400
        // on disk gives "bytes=400-". Without a Content-Length header the parse throws.
        long start = partial.Resume(long.Parse(head.GetResponseHeader("Content-Length")!));
        using WebRequest get = WebRequest.Get(server.UrlOf(name));
        get.SetRequestHeader("Range", "bytes=" + start + "-");
        // Set before Send, so that the body is queued in chunks for Receive to take on this
        // thread.
        get.QueueChunks = true;
        get.Send();
        DateTime end = DateTime.UtcNow.AddSeconds(20);
        while (!get.IsDone && DateTime.UtcNow < end)
        {
            partial.Receive(get);
            Thread.Sleep(1);
        }

        // Chunks may arrive between the last Receive in the loop and IsDone turning true, so the
        // queue is emptied once more.
        partial.Receive(get);
        return get.Result;
    }

    /// <summary>
    /// Waits for the request by polling, for 20 seconds at most, and returns it even if it has not
    /// finished. The caller disposes it.
    /// </summary>
    private static WebRequest Run(WebRequest request)
    {
        request.Send();
        DateTime end = DateTime.UtcNow.AddSeconds(20);
        while (!request.IsDone && DateTime.UtcNow < end)
        {
            Thread.Sleep(1);
        }

        return request;
    }
}
