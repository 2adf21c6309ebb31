/*
 * Checks the limits a download keeps when a server's sizes cannot be relied on or the disk is
 * nearly full. HttpPeer serves the endless bodies; its address carries the size HEAD announces,
 * then what GET announces, then the file name. Some tests run HttpDownload directly, others go
 * through UpdateComponent by way of RunUpdate. CountingFileStore is given to the TestHost, so its
 * total shows how far a transfer got before it was stopped.
 */
using ContentBuild.Serve;
using Tamarack;

namespace Framework.Tests.Update;

/// <summary>Downloads against servers that send more than they announce, announce too much, or find no room on the disk.</summary>
public sealed class EndlessDownloadTests : IDisposable
{
    private readonly CountingFileStore store = new();
    private readonly TestHost test;
    private readonly HttpPeer peer = new();
    private readonly TempFolder temp = new();

    public EndlessDownloadTests()
    {
        test = new TestHost(store: store);
    }

    public void Dispose()
    {
        // ResUrl is static and would otherwise leave this peer's address to later tests.
        URLConfig.ResUrl = string.Empty;
        peer.Dispose();
        temp.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// HEAD announces 300 in both cases. When GET gives no size, the overrun shows only after 300
    /// bytes are written; when GET announces 100000000000, the mismatch is known from the headers
    /// and nothing is written.
    /// </summary>
    [Theory]
    [InlineData("none", 300)]
    [InlineData("100000000000", 0)]
    public void The_version_file_from_an_endless_body_stops_at_the_size_HEAD_announced_and_is_deleted(string getAnnounces, long written)
    {
        URLConfig.ResUrl = peer.UrlOf("endless/300/" + getAnnounces);

        Assert.Equal("fail", RunUpdate());

        Assert.Equal(written, store.Written);
        Assert.Contains((LogType.Error, "下载文件：config.txt 大小不符：服务器发送的多于 300 字节"), test.Lines);
        Assert.Empty(Directory.GetFiles(test.DataFolder, "config.txt*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_version_file_is_refused_before_any_byte_when_HEAD_announces_more_than_its_cap()
    {
        // One byte over the cap of 1048576, which is 1 MiB.
        URLConfig.ResUrl = peer.UrlOf("endless/1048577/none");

        Assert.Equal("fail", RunUpdate());

        Assert.Equal(0, store.Written);
        Assert.Contains((LogType.Error, "下载文件：config.txt 大小超出上限：1048577/1048576"), test.Lines);
        Assert.Empty(Directory.GetFiles(test.DataFolder, "config.txt*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_bundle_that_overruns_after_a_resume_is_deleted_not_kept()
    {
        string folder = temp.Combine("saved");
        var download = new HttpDownload(folder);
        temp.Write("saved/big.bundle.tmp", new byte[1000]);
        bool? outcome = null;

        NetworkSteps.Run(test.Host, download.Download(peer.UrlOf("endless/5000/none/big.bundle"), ok => outcome = ok));

        Assert.False(outcome);
        // The 1,000 bytes already present leave 4,000 up to the announced 5,000. The next byte is
        // an overrun, and the resumed part is deleted along with the new bytes, so curLength
        // returns to 0.
        Assert.Equal(4000, store.Written);
        Assert.False(File.Exists(folder + "/big.bundle.tmp"));
        Assert.False(File.Exists(folder + "/big.bundle"));
        Assert.Equal((0L, true), (download.curLength, download.isError));
    }

    /// <summary>
    /// Only the missing bytes need room: with 250 of 300 on disk, 50 free bytes are just enough and
    /// 49 are not.
    /// </summary>
    [Theory]
    [InlineData(299, 0, false)]
    [InlineData(300, 0, true)]
    [InlineData(50, 250, true)]
    [InlineData(49, 250, false)]
    public void The_bytes_still_to_come_must_fit_in_the_disk_s_free_space(long free, int onDisk, bool fits)
    {
        var content = new byte[300];
        new Random(4).NextBytes(content);
        temp.Write("www/file.bin", content);
        if (onDisk > 0)
        {
            // The partial file is a true prefix of the content, so a resumed download can still
            // match it byte for byte.
            temp.Write("saved/file.bin.tmp", content[..onDisk]);
        }

        using RunningContentServer server = ContentServer.Start(temp.Combine("www"));
        store.FreeSpace = free;
        var download = new HttpDownload(temp.Combine("saved"));
        bool? outcome = null;

        NetworkSteps.Run(test.Host, download.Download(server.UrlOf("file.bin"), ok => outcome = ok));

        Assert.Equal(fits, outcome);
        Assert.Equal(fits ? 300 - onDisk : 0, store.Written);
        if (fits)
        {
            Assert.Equal(content, File.ReadAllBytes(temp.Combine("saved/file.bin")));
        }
        else
        {
            Assert.Equal((LogType.Error, "下载文件：file.bin 磁盘空间不足：需要 " + UnitConvert.ByteConvert(300 - onDisk) + "，可用 " + free + " B"), test.Lines[^1]);
            // Lack of space keeps an existing partial file for a later attempt, unlike an overrun,
            // which deletes it.
            Assert.Equal(onDisk > 0, File.Exists(temp.Combine("saved/file.bin.tmp")));
        }
    }

    /// <summary>
    /// Runs a whole update and returns its result. The handlers are attached before the host is
    /// stepped, so an early event is not missed, and Single fails if both events have fired by the
    /// time stepping stops.
    /// </summary>
    private string RunUpdate()
    {
        var outcomes = new List<string>();
        var update = new SceneObject("Update").AddComponent<UpdateComponent>();
        update.UpdateSuccess += () => outcomes.Add("success");
        update.UpdateFail += () => outcomes.Add("fail");
        NetworkSteps.Until(test.Host, () => outcomes.Count > 0);
        return Assert.Single(outcomes);
    }
}
