using BenchmarkDotNet.Attributes;
using Platform.Sdl;

namespace Bench.Interface;

/// <summary>Submitting the busy interface's draw list through the SDL backend in a window on a virtual display (software GL).</summary>
[MemoryDiagnoser]
public class WindowSubmitBenchmark
{
    private HeadlessHost host = null!;
    private WindowProbe window = null!;

    [GlobalSetup]
    public void Setup()
    {
        Font font = InterfaceScene.LoadFont();
        window = new WindowProbe(540, 960, font);
        host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = Directory.CreateTempSubdirectory("bench-").FullName });
        host.Display.Resize(540, 960);
        InterfaceScene.Build(font);
        host.StepFrames(60);
        for (int i = 0; i < 5; i++)
        {
            Frame();
        }
    }

    /// <summary>The draw calls alone, flushed to the GL driver.</summary>
    [Benchmark]
    public void Submit() => window.Submit(UiSystem.Of(host.Engine)!.DrawList);

    /// <summary>A whole frame: headless step, submit, and the buffer swap that rasterises it.</summary>
    [Benchmark]
    public void Frame()
    {
        host.Step();
        window.Show(UiSystem.Of(host.Engine)!.DrawList);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window.Dispose();
        string folder = host.PersistentDataPath;
        host.Dispose();
        Directory.Delete(folder, true);
    }
}
