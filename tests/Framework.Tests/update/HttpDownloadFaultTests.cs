/*
 * Downloads a 5 MiB file over a connection that the server cuts again and again, and checks that
 * the pieces join into the exact original. The same HttpDownload is run repeatedly; the partial
 * file's length, read before an attempt, predicts the range it must request and the length it must
 * leave. Both random sources have fixed seeds, so the cuts fall at the same places in each run.
 */
using System.Security.Cryptography;
using ContentBuild.Serve;
using Tamarack;

namespace Framework.Tests.Update;

public sealed class HttpDownloadFaultTests : IDisposable
{
    private const int BundleSize = 5 * 1024 * 1024;

    private readonly TestHost test = new();
    private readonly TempFolder temp = new();
    private readonly byte[] bundle = new byte[BundleSize];
    private readonly RunningContentServer server;

    public HttpDownloadFaultTests()
    {
        new Random(23).NextBytes(bundle);
        temp.Write("www/big.bundle", bundle);
        server = ContentServer.Start(temp.Combine("www"));
    }

    public void Dispose()
    {
        server.Dispose();
        temp.Dispose();
        test.Dispose();
    }

    [Fact]
    public void Connection_cut_at_random_offsets_resumes_each_time_until_the_file_is_whole()
    {
        var download = new HttpDownload(temp.Combine("saved"));
        string partial = temp.Combine("saved/big.bundle.tmp");
        var offsets = new Random(5);
        int cuts = 0;
        bool done = false;
        while (!done)
        {
            Assert.True(cuts < 500, "the download does not progress");
            long onDisk = FileUtil.GetFileLength(partial);
            // At least 1 byte gets through, so an attempt always advances. At most 149,999 do, so
            // 5,242,880 bytes need many attempts, about 70 at the average cut.
            int cut = offsets.Next(1, 150_000);
            server.Faults.CutAfterBytes = cut;
            // Leaves only this attempt's requests, so the last one below is its ranged GET.
            server.ClearRequests();

            NetworkSteps.Run(test.Host, download.Download(server.UrlOf("big.bundle"), ok => done = ok));

            Assert.Equal("bytes=" + onDisk + "-", server.Requests[^1].Range);
            if (!done)
            {
                cuts++;
                Assert.Equal(onDisk + cut, FileUtil.GetFileLength(partial));
                Assert.Equal(onDisk + cut, download.curLength);
            }
        }

        // Guards the test itself: with few cuts it would hardly exercise resuming.
        Assert.True(cuts >= 50, "only " + cuts + " cuts");
        Assert.False(File.Exists(partial));
        Assert.Equal(SHA256.HashData(bundle), SHA256.HashData(File.ReadAllBytes(temp.Combine("saved/big.bundle"))));
    }
}
