using BenchmarkDotNet.Attributes;
using Tamarack;

namespace Bench.Debugger;

/// <summary>CPU time of the open debugger console per frame, with few or very many captured lines.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class DebuggerFrameBenchmark
{
    private HeadlessHost host = null!;
    private GuiSystem gui = null!;
    private string folder = null!;

    [Params(100, 100_000)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tamarack-bench-").FullName;
        host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = folder, Locals = [new DebuggerStartState { ShowAtStart = true }] });
        DebuggerComponent debugger = new SceneObject("Debugger").AddComponent<DebuggerComponent>();
        debugger.defaultSmallWindow = false;
        gui = GuiSystem.Of(host.Engine);
        for (int i = 0; i < Lines; i++)
        {
            Log.Info("line " + i);
        }

        host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>One whole headless frame with the console tab open.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>The GUI alone: a layout pass and a repaint of the open console.</summary>
    [Benchmark]
    public void GuiPasses() => gui.Run(host.Engine);
}
