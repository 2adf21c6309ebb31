using BenchmarkDotNet.Attributes;

namespace Bench.Engine;

/// <summary>Cost of one headless frame with 1,000 components, each with a waiting routine and a repeat action.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private HeadlessHost host = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tamarack-bench-").FullName;
        host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = folder });
        for (int i = 0; i < 1000; i++)
        {
            new SceneObject("Ticker" + i).AddComponent<TickingComponent>();
        }

        host.StepFrames(240);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>One frame; one in sixty of them resumes all 2,000 routines.</summary>
    [Benchmark]
    public void Step() => host.Step();

    /// <summary>Sixty frames: one second of play, including the frame where every routine resumes.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void StepOneSecond() => host.StepFrames(60);
}
