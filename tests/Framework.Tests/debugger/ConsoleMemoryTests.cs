/*
 * Logs about 4 GB worth of text, 20,000 messages of 200,000 bytes, and checks by forced
 * collections before and after that the heap grows by no more than 64 MiB.
 */
using System.Diagnostics;
using Tamarack;
using Xunit.Abstractions;

namespace Framework.Tests.Debugger;

// Alone: it weighs the whole process's heap.
[Collection(AloneCollection.Name)]
public sealed class ConsoleMemoryTests
{
    private readonly ITestOutputHelper output;

    public ConsoleMemoryTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Twenty_thousand_messages_of_100_000_characters_keep_less_than_64_MiB()
    {
        using var f = new DebuggerFixture();
        f.Open();
        string[] messages = Enumerable.Range(0, 4).Select(i => i + new string('x', 99_999)).ToArray();
        // Taken after the source strings exist, so their 800 KB or so is not counted as growth.
        long before = GC.GetTotalMemory(true);
        var clock = Stopwatch.StartNew();

        for (int i = 0; i < 20_000; i++)
        {
            Log.Info(messages[i % 4]);
        }

        f.Driver.Frame();
        long logged = clock.ElapsedMilliseconds;
        long growth = GC.GetTotalMemory(true) - before;

        output.WriteLine(
            "20000 messages of 100000 characters logged in " + logged + " ms; " + f.Console.AllLines().Count + " kept, " +
            (f.Console.logNodes.TextBytes >> 10) + " KiB of text; heap growth " + (growth >> 10) + " KiB");
        // The heap may also shrink during the run, so only the upper bound matters.
        Assert.InRange(growth, long.MinValue, 64L << 20);
        // Keeps the source strings alive past the second measurement; if they were collected
        // earlier, the growth would read too low.
        GC.KeepAlive(messages);
    }
}
