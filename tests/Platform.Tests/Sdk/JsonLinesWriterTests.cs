/*
 * Runs JsonLinesWriter against real files in a temporary folder and against a stream held shut by
 * a gate. TryAppend only queues a record and tells whether it was accepted; the writing happens
 * apart from the caller. The tests therefore call Flush, which waits up to a limit and tells
 * whether the queue was dealt with, before they read the results. xUnit makes a new instance for
 * each test, so each has its own folder, deleted in Dispose.
 */
using System.Text;
using System.Text.Json;

namespace Platform.Tests.Sdk;

public sealed class JsonLinesWriterTests : IDisposable
{
    /// <summary>
    /// An upper limit, not a delay: a wait ends as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly DiskFileStore Disk = new();
    private readonly string folder = Directory.CreateTempSubdirectory("tamarack-lines-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Records_are_appended_as_one_json_object_per_line_after_what_the_file_held()
    {
        string path = Path.Combine(folder, "lines.jsonl");
        File.WriteAllText(path, "{\"kept\":true}\n");
        var writer = new JsonLinesWriter(Disk, () => path);
        var time = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Unspecified);
        writer.TryAppend(new AnalyticsRecord(time, "event", "LuckyDogVideo", null));
        writer.TryAppend(new AnalyticsRecord(time.AddSeconds(1), "event", "OnExpressRewardVideoLoadError", "网络\"错误\""));
        Assert.True(writer.Flush(Patience));

        string[] lines = File.ReadAllLines(path, Encoding.UTF8);
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"time\":\"2026-01-01T12:00:00\",\"kind\":\"event\",\"id\":\"LuckyDogVideo\",\"label\":null}", lines[1]);
        using JsonDocument second = JsonDocument.Parse(lines[2]);
        Assert.Equal("网络\"错误\"", second.RootElement.GetProperty("label").GetString());
        // Escaped characters would pass the parse above too; only the raw text shows that they are
        // written as they are.
        Assert.Contains("网络", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_reaching_the_rotation_size_becomes_the_previous_file_and_only_two_are_kept()
    {
        const long rotateBytes = 2000;
        string path = Path.Combine(folder, "lines.jsonl");
        var writer = new JsonLinesWriter(Disk, () => path, rotateBytes: rotateBytes);
        var time = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Unspecified);
        const int records = 300;
        for (int i = 0; i < records; i++)
        {
            writer.TryAppend(new AnalyticsRecord(time, "event", "E" + i, null));
            // Flushing after each record keeps the queue from filling up, so a missing id can only
            // come from rotation.
            Assert.True(writer.Flush(Patience));
        }

        string previous = path + JsonLinesWriter.PreviousSuffix;
        Assert.InRange(new FileInfo(path).Length, 1, rotateBytes);
        // A record such as E299 takes 71 bytes with its newline, so 28 of them make 1988 and one
        // more would pass 2000. The allowance of 100 covers that unused end.
        Assert.InRange(new FileInfo(previous).Length, rotateBytes - 100, rotateBytes);
        Assert.Equal(new[] { "lines.jsonl", "lines.jsonl.1" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order());

        // The two files together hold the newest records, in order, with none missing in between.
        string[] ids = File.ReadAllLines(previous).Concat(File.ReadAllLines(path))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("id").GetString()!).ToArray();
        // The number of records kept depends on line lengths, so the first id is worked out from
        // the count: 40 lines left of 300 would have to be E260 to E299.
        int first = records - ids.Length;
        Assert.Equal(Enumerable.Range(first, ids.Length).Select(i => "E" + i), ids);
    }

    [Fact]
    public void A_stalled_file_never_holds_up_the_caller_and_a_full_queue_drops_instead_of_waiting()
    {
        var written = new MemoryStream();
        var gate = new GateStream(written);
        var writer = new JsonLinesWriter(Disk, () => "stalled", capacity: 8, openAppend: _ => gate);
        var record = new AnalyticsRecord(DateTime.MinValue, "event", "E", null);
        writer.TryAppend(record);
        // Once the gate is entered, the first record has left the queue and all 8 places are free,
        // which makes the counts below exact.
        Assert.True(gate.Entered.Wait(Patience));

        int accepted = 0;
        // On a thread of its own, an append that blocks fails the Join instead of hanging the
        // test.
        var caller = new Thread(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                accepted += writer.TryAppend(record) ? 1 : 0;
            }
        });
        caller.Start();
        Assert.True(caller.Join(Patience), "appending waited on the stalled file");
        Assert.Equal(8, accepted);
        Assert.Equal(92, writer.Dropped);
        Assert.False(writer.Flush(TimeSpan.FromMilliseconds(50)));

        gate.Open();
        Assert.True(writer.Flush(Patience));
        // One record was stuck in the gate and eight were queued; the 92 dropped ones are not
        // written later.
        Assert.Equal(9, Encoding.UTF8.GetString(written.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_locked_file_is_tried_again_and_written_once_it_is_free()
    {
        string path = Path.Combine(folder, "locked.jsonl");
        using var attempted = new ManualResetEventSlim(false);
        // The signal is set before the open is tried, so the lock below is held until the first
        // attempt has begun. The last delay of 5 seconds leaves time for the lock to go and still
        // fits within Patience.
        var writer = new JsonLinesWriter(Disk, () => path, openAppend: p =>
        {
            attempted.Set();
            return Append(p);
        }, retryDelays: [TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(20), TimeSpan.FromSeconds(5)]);

        using (new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            writer.TryAppend(new AnalyticsRecord(DateTime.MinValue, "event", "Locked", null));
            Assert.True(attempted.Wait(Patience));
        }

        Assert.True(writer.Flush(Patience));
        Assert.Contains("\"id\":\"Locked\"", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_stays_unwritable_loses_its_lines_with_an_error_and_flush_still_returns()
    {
        using var t = new TestHost();
        // The "missing" folder is never created, so opening fails each time, and the single zero
        // delay uses up the retries at once.
        var writer = new JsonLinesWriter(Disk, () => Path.Combine(folder, "missing", "x.jsonl"), retryDelays: [TimeSpan.Zero]);
        writer.TryAppend(new AnalyticsRecord(DateTime.MinValue, "event", "Lost", null));
        // True means that nothing is left waiting, not that the line reached the file.
        Assert.True(writer.Flush(Patience));
        Assert.Contains(t.Lines, l => l.Type == LogType.Error && l.Text.StartsWith("Could not append 1 lines to ", StringComparison.Ordinal));
    }

    private static Stream Append(string path)
    {
        Stream stream = Disk.OpenWrite(path);
        // Moves to the end so that new lines follow the old ones instead of overwriting them.
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }
}
