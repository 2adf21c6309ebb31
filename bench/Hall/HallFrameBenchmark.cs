using BenchmarkDotNet.Attributes;

namespace Bench.Hall;

/// <summary>
/// Frames of the hall with twelve weapons and every tween running (flying button crossing and bobbing, its light
/// turning, income labels rising, a tip showing, the speed-up counting down): one plain frame, and five seconds
/// of play, which hold the income ticks (one per second, one paying).
/// </summary>
[MemoryDiagnoser]
public class HallFrameBenchmark
{
    private HallSession session = null!;

    [GlobalSetup]
    public void Setup()
    {
        session = new HallSession();
        session.Hall.AccelerCoin(1_000_000);
        session.Host.StepSeconds(12);
        session.Hall.Tip("空间已满！");
        int tweens = TweenEngine.Of(session.Host.Engine).ActiveCount;
        Console.WriteLine("// hall: " + tweens + " tweens, " + UiSystem.Of(session.Host.Engine)!.DrawList.Count + " draw commands");
    }

    [Benchmark]
    public void Frame() => session.Host.Step();

    [Benchmark(OperationsPerInvoke = 300)]
    public void FiveSecondsOfPlay() => session.Host.StepFrames(300);

    [GlobalCleanup]
    public void Cleanup() => session.Dispose();
}
