/*
 * Measures the message bus by queueing a batch of messages and then delivering it with RunQueued,
 * without stepping the host in the timed part. Setup registers a counting handler and runs the
 * largest batch once, so first-use work for that size stays out of the results. One body array is
 * shared by all dispatches, so the benchmark itself allocates no message data.
 */
using BenchmarkDotNet.Attributes;
using Tamarack;

namespace Bench.Net;

/// <summary>Steady-state cost of the message bus: dispatches of one frame, then the frame's delivery step.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class MsgManagerAllocationBenchmarks
{
    private readonly byte[] body = new byte[32];
    private HeadlessHost? host;
    private MsgManager? bus;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var counter = new SceneObject("Counter").AddComponent<DeliveryCounter>();
        bus = MsgManager.Instance;
        bus.Regist(MsgID.UserData, counter.OnMessage);
        host.Step();
        Frame(100);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(OperationsPerInvoke = 1)]
    public void OneMessagePerFrame() => Frame(1);

    [Benchmark(OperationsPerInvoke = 10)]
    public void TenMessagesPerFrame() => Frame(10);

    [Benchmark(OperationsPerInvoke = 100)]
    public void HundredMessagesPerFrame() => Frame(100);

    private void Frame(int messages)
    {
        for (int i = 0; i < messages; i++)
        {
            bus!.Dispatch(MsgID.UserData, body);
        }

        bus!.RunQueued();
    }
}
