using Bench.Support;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench.Interface;

/// <summary>Time from process start to the first frame on screen: the gallery against a window that only clears the screen.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class StartupBenchmark
{
    private string app = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        app = RepositoryPaths.AppAssembly();
    }

    [Benchmark(Baseline = true)]
    public void BareWindow() => RunToFirstFrame("--bare-window");

    [Benchmark]
    public void Gallery() => RunToFirstFrame("--gallery");

    private void RunToFirstFrame(string mode) => AppRun.UntilLine(app, mode + " --exit-after-first-frame", "first frame shown");
}
