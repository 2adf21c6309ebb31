/*
 * Times single steps of a headless host holding the scene from InterfaceScene. Setup runs 120
 * frames first, so the measured frames come after the initial ones, and prints the tween and draw
 * command counts to show how busy the scene is.
 */
using BenchmarkDotNet.Attributes;

namespace Bench.Interface;

/// <summary>One headless frame of a busy interface: updates, tweens, triggers, layout and the draw list.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = Directory.CreateTempSubdirectory("bench-").FullName });
        InterfaceScene.Build(InterfaceScene.LoadFont());
        host.StepFrames(120);
        int tweens = TweenEngine.Of(host.Engine).ActiveCount;
        int commands = UiSystem.Of(host.Engine)!.DrawList.Count;
        Console.WriteLine("// scene: " + tweens + " tweens, " + commands + " draw commands");
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The path is read before the host is disposed, and the folder is deleted only afterwards.
        string folder = host.PersistentDataPath;
        host.Dispose();
        Directory.Delete(folder, true);
    }
}
