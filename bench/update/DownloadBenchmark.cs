/*
 * Times fetching one 50 MB file over loopback in three ways: a curl process, a web request drained
 * chunk by chunk, and a web request that keeps the whole body. Setup writes the file and starts
 * the server outside the measured time, and Cleanup undoes both. The two web request benchmarks
 * poll until the request is done and pass their byte count through Check, so a failed or short
 * transfer throws instead of passing as a fast result.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using ContentBuild.Serve;

namespace Bench.Update;

/// <summary>Fetching a 50 MB file from the loopback content server: curl against the engine's web request.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[MemoryDiagnoser]
public class DownloadBenchmark
{
    private const int FileSize = 50 * 1024 * 1024;

    private string folder = string.Empty;
    private RunningContentServer? server;
    private string url = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tamarack-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var bytes = new byte[FileSize];
        // The fixed seed gives the same bytes on each run.
        new Random(1).NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(folder, "big.bin"), bytes);
        server = ContentServer.Start(folder);
        url = server.UrlOf("big.bin");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The server goes first because it serves from the folder deleted next.
        server?.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// With -f curl exits non-zero on an HTTP error, which ToolRunner turns into an exception; the
    /// body is discarded.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void Curl() => ToolRunner.Run("curl", folder, "-s", "-f", "-o", "/dev/null", url);

    /// <summary>Chunks drained about once a millisecond, as a frame loop would, into a sink that keeps nothing.</summary>
    [Benchmark]
    public long WebRequestQueuedChunks()
    {
        using WebRequest request = WebRequest.Get(url);
        request.QueueChunks = true;
        request.Send();
        long total = 0;
        while (!request.IsDone)
        {
            total += request.DrainChunks(Stream.Null);
            Thread.Sleep(1);
        }

        // Picks up chunks that arrived after the loop's last drain but before IsDone was seen as
        // true; without it the total could fall short and Check would throw.
        total += request.DrainChunks(Stream.Null);
        return Check(request, total);
    }

    [Benchmark]
    public long WebRequestWholeBody()
    {
        using WebRequest request = WebRequest.Get(url);
        request.Send();
        while (!request.IsDone)
        {
            Thread.Sleep(1);
        }

        return Check(request, request.Data.Length);
    }

    /// <summary>
    /// Passes only a successful request of exactly 52,428,800 bytes (50 × 1024 × 1024).
    /// </summary>
    private static long Check(WebRequest request, long total) =>
        request.Result == WebRequestResult.Success && total == FileSize ? total : throw new InvalidOperationException(request.Error);
}
