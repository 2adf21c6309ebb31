/*
 * Downloads from a peer that keeps sending past its announced 256 MiB, and checks that the body
 * goes to disk without piling up in memory. The test starts the download as a routine, steps the
 * host by hand until it finishes, and samples the process's private bytes along the way.
 * CountingFileStore supplies the number of bytes that reached the disk.
 */
using System.Diagnostics;
using Tamarack;
using Xunit.Abstractions;

namespace Framework.Tests.Update;

// Alone: it weighs the whole process's heap.
[Collection(AloneCollection.Name)]
public sealed class EndlessDownloadMemoryTests : IDisposable
{
    /// <summary>
    /// 256 MiB, four times the permitted memory growth, so holding the whole body in memory would
    /// break the limit.
    /// </summary>
    private const long Announced = 256L << 20;

    private readonly CountingFileStore store = new();
    private readonly TestHost test;
    private readonly HttpPeer peer = new();
    private readonly TempFolder temp = new();
    private readonly ITestOutputHelper output;

    public EndlessDownloadMemoryTests(ITestOutputHelper output)
    {
        this.output = output;
        test = new TestHost(store: store);
    }

    public void Dispose()
    {
        peer.Dispose();
        temp.Dispose();
        test.Dispose();
    }

    [Fact]
    public void An_endless_body_is_streamed_to_the_announced_size_with_memory_growing_less_than_64_MiB()
    {
        var download = new HttpDownload(temp.Combine("saved"));
        bool? outcome = null;
        Routine routine = new SceneObject("Runner").AddComponent<RoutineHost>()
            .StartRoutine(download.Download(peer.UrlOf("endless/" + Announced + "/none/big.bundle"), ok => outcome = ok));
        using var self = Process.GetCurrentProcess();
        // Passing true forces a collection first, so garbage left by earlier work does not blur
        // the baseline.
        long heapBefore = GC.GetTotalMemory(true);
        long allocatedBefore = GC.GetTotalAllocatedBytes(true);
        long privateBefore = PrivateBytes(self);
        long privatePeak = 0;
        var clock = Stopwatch.StartNew();
        TimeSpan nextSample = TimeSpan.Zero;
        while (!routine.IsFinished)
        {
            // The body has no end of its own, so this limit keeps a download that fails to stop
            // from hanging the run.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(120), "the download did not end; " + store.Written + " bytes written");
            test.Host.Step();
            if (clock.Elapsed >= nextSample)
            {
                // Keeps the highest growth seen, since memory may be released before the end.
                // Samples are at least 5 ms apart, which limits what measuring costs the loop.
                privatePeak = Math.Max(privatePeak, PrivateBytes(self) - privateBefore);
                nextSample = clock.Elapsed + TimeSpan.FromMilliseconds(5);
            }
        }

        long elapsed = clock.ElapsedMilliseconds;
        long allocated = GC.GetTotalAllocatedBytes(true) - allocatedBefore;
        long heapAfter = GC.GetTotalMemory(true) - heapBefore;
        output.WriteLine(
            store.Written + " bytes written in " + elapsed + " ms; private bytes growth peak " + (privatePeak >> 10) + " KiB; " +
            (allocated >> 10) + " KiB allocated, " + (heapAfter >> 10) + " KiB of heap kept afterwards");
        // A null outcome fails too, so this also proves that the callback ran.
        Assert.False(outcome);
        Assert.Contains((LogType.Error, "下载文件：big.bundle 大小不符：服务器发送的多于 " + Announced + " 字节"), test.Lines);
        // Exactly the announced size is written: the surplus is detected but never reaches the
        // disk.
        Assert.Equal(Announced, store.Written);
        Assert.False(File.Exists(temp.Combine("saved/big.bundle.tmp")));
        Assert.InRange(privatePeak, long.MinValue, 64L << 20);
    }

    private static long PrivateBytes(Process process)
    {
        // Process caches its figures; without Refresh later samples would repeat the first.
        process.Refresh();
        return process.PrivateMemorySize64;
    }
}
