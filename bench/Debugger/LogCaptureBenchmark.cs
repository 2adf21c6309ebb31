/*
 * Measures contended logging by releasing a group of threads together onto the engine log while a
 * debugger component exists. Setup builds the message strings beforehand, so formatting them is
 * not timed. The console is cleared before each iteration, and with one invocation per iteration
 * every measured run starts from an empty console.
 */
using BenchmarkDotNet.Attributes;
using Tamarack;

namespace Bench.Debugger;

/// <summary>Lines per second the console's capture path takes when 16 threads log at once.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class LogCaptureBenchmark
{
    public const int Threads = 16;
    /// <summary>
    /// With 16 threads this makes 640,000 lines per invocation, the number by which BenchmarkDotNet
    /// divides the time.
    /// </summary>
    public const int LinesPerThread = 40_000;

    private readonly string[][] messages = new string[Threads][];
    private HeadlessHost host = null!;
    private DebuggerComponent debugger = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tamarack-bench-").FullName;
        host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = folder });
        debugger = new SceneObject("Debugger").AddComponent<DebuggerComponent>();
        for (int t = 0; t < Threads; t++)
        {
            messages[t] = new string[LinesPerThread];
            for (int i = 0; i < LinesPerThread; i++)
            {
                messages[t][i] = t + ":" + i;
            }
        }
    }

    [IterationSetup]
    public void Empty() => debugger.consoleWindow.Clear();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>16 threads log 40,000 lines each through the engine log; one operation is one line.</summary>
    [Benchmark(OperationsPerInvoke = Threads * LinesPerThread)]
    public void SixteenThreads()
    {
        using var start = new Barrier(Threads);
        var workers = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            // Picked outside the lambda because the loop shares one t, which may already have
            // moved on, even to 16, when the thread runs.
            string[] lines = messages[t];
            workers[t] = new Thread(() =>
            {
                // Holds each thread until all have arrived, so early starters do not log alone.
                start.SignalAndWait();
                foreach (string line in lines)
                {
                    Log.Info(line);
                }
            });
            workers[t].Start();
        }

        foreach (Thread worker in workers)
        {
            // Joining keeps the barrier alive until its users are done and includes the last line
            // in the timing.
            worker.Join();
        }
    }
}
