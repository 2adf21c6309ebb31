using Bench.Interface;
using BenchmarkDotNet.Attributes;
using Platform.Sdl;
using Tamarack;

namespace Bench.Debugger;

/// <summary>CPU time of drawing the open debugger console through the SDL backend in a window on a virtual display, with few or very many captured lines.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class DebuggerSubmitBenchmark
{
    private HeadlessHost host = null!;
    private WindowProbe window = null!;
    private string folder = null!;

    [Params(100, 100_000)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Font font = InterfaceScene.LoadFont();
        window = new WindowProbe(540, 960, font);
        folder = Directory.CreateTempSubdirectory("tamarack-bench-").FullName;
        host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = folder, Locals = [new DebuggerStartState { ShowAtStart = true }] });
        host.Display.Resize(540, 960);
        window.AttachGui(host.Engine);
        DebuggerComponent debugger = new SceneObject("Debugger").AddComponent<DebuggerComponent>();
        debugger.defaultSmallWindow = false;
        for (int i = 0; i < Lines; i++)
        {
            Log.Info("line " + i);
        }

        host.StepFrames(120);
        for (int i = 0; i < 5; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window.Dispose();
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>Turning the overlay's draw list into backend quads and glyphs, without the GL calls.</summary>
    [Benchmark]
    public int GuiConvert() => window.ConvertGui();

    /// <summary>The overlay's submit alone: its draw list turned into quads and glyphs and flushed to the GL driver.</summary>
    [Benchmark]
    public void GuiSubmit() => window.SubmitGui();

    /// <summary>A whole frame: headless step with the GUI passes, the interface and the overlay submitted, and the buffer swap.</summary>
    [Benchmark]
    public void Frame()
    {
        host.Step();
        window.Show(UiSystem.Of(host.Engine)!.DrawList);
    }
}
