using Bench.Interface;
using BenchmarkDotNet.Attributes;
using Platform.Sdl;

namespace Bench.Hall;

/// <summary>Submitting the hall's draw list (a full board, every tween running) through the SDL backend in a window on a virtual display.</summary>
[MemoryDiagnoser]
public class HallSubmitBenchmark
{
    private HallSession session = null!;
    private WindowProbe window = null!;

    [GlobalSetup]
    public void Setup()
    {
        window = new WindowProbe(540, 960, InterfaceScene.LoadFont());
        session = new HallSession();
        session.Host.Display.Resize(540, 960);
        session.Host.StepSeconds(12);
        for (int i = 0; i < 5; i++)
        {
            Frame();
        }

        Console.WriteLine("// hall: " + UiSystem.Of(session.Host.Engine)!.DrawList.Count + " draw commands in " + window.LastBatches + " batches");
    }

    /// <summary>The draw calls alone, handed to the renderer's driver.</summary>
    [Benchmark]
    public void Submit() => window.Submit(UiSystem.Of(session.Host.Engine)!.DrawList);

    /// <summary>A whole frame: headless step, submit, and the present that rasterises it.</summary>
    [Benchmark]
    public void Frame()
    {
        session.Host.Step();
        window.Show(UiSystem.Of(session.Host.Engine)!.DrawList);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window.Dispose();
        session.Dispose();
    }
}
