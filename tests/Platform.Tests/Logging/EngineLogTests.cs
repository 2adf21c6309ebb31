/*
 * Checks that a log line goes to the engine that is current when it is written, whichever thread
 * writes it, while the process-wide event hears the lines of both engines.
 */
namespace Platform.Tests.Logging;

public sealed class EngineLogTests
{
    [Fact]
    public void Each_engine_hears_the_lines_written_while_it_runs_from_any_thread_and_the_process_hears_them_all()
    {
        string[] written = ["first on the main thread", "first on a worker", "second on the main thread"];
        using var first = new TestHost();
        using var second = new TestHost();
        var firstLines = new List<string>();
        var secondLines = new List<string>();
        var processLines = new List<string>();
        void HearProcess(string text, string stack, LogType type)
        {
            // The static event also carries lines logged by other code in the process, so anything
            // not written by this test is dropped before the exact comparison.
            if (written.Contains(text))
            {
                lock (processLines)
                {
                    processLines.Add(text);
                }
            }
        }

        EngineLog.Of(first.Engine).MessageReceivedThreaded += (text, _, _) => firstLines.Add(text);
        EngineLog.Of(second.Engine).MessageReceivedThreaded += (text, _, _) => secondLines.Add(text);
        Log.MessageReceivedThreaded += HearProcess;
        try
        {
            Engine.MakeCurrent(first.Engine);
            Log.Info(written[0]);
            var worker = new Thread(() => Log.Warning(written[1]));
            worker.Start();
            // The worker must finish before the current engine changes, otherwise its line could
            // be credited to the second engine. Waiting also fixes the order of the lines.
            worker.Join();
            Engine.MakeCurrent(second.Engine);
            Log.Error(written[2]);
        }
        finally
        {
            // The static event outlives the test, so the handler is removed even when a step
            // throws.
            Log.MessageReceivedThreaded -= HearProcess;
        }

        Assert.Equal(written[..2], firstLines);
        Assert.Equal(written[2..], secondLines);
        Assert.Equal(written, processLines);
    }
}
