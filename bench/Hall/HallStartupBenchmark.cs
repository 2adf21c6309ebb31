using Bench.Support;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench.Hall;

/// <summary>Time from process start to the first frame of the live hall in the window, with a fresh save each run.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class HallStartupBenchmark
{
    private string app = string.Empty;
    private string data = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        app = RepositoryPaths.AppAssembly();
        data = Directory.CreateTempSubdirectory("tamarack-bench-start-").FullName;
    }

    [IterationSetup]
    public void FreshSave()
    {
        Directory.Delete(data, true);
        Directory.CreateDirectory(data);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(data, true);

    [Benchmark]
    public void StartToHall() => AppRun.UntilLine(app, "--exit-when-hall-shown --data-dir \"" + data + "\"", "hall shown");
}
