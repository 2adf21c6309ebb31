/*
 * Checks both outlets of the static analytics API: the JSON lines file in the host's data folder
 * and the Recorded event. Calls are made first, then Flush waits for them to be written, and only
 * then is the file parsed. ReadLines turns it into one JSON element per line and is internal, so
 * other tests in the assembly can use it.
 */
using System.Text.Json;

namespace Platform.Tests.Sdk;

public sealed class AnalyticsSdkTests
{
    [Fact]
    public void Every_call_lands_in_the_analytics_file_with_its_kind_id_label_and_clock_time()
    {
        using var t = new TestHost();
        // Moves the clock from 12:00:00 to 12:00:02, the time expected in the records below. It
        // shows that records are stamped by the engine's clock and not the machine's.
        t.Host.StepSeconds(2);
        AnalyticsSdk.Start("5f2b0c6e8a1d4e7f9a0b1c2d", "desktop");
        AnalyticsSdk.Event("LuckyDogVideo");
        AnalyticsSdk.Event("OnExpressRewardVideoLoadError", "");
        AnalyticsSdk.StartLevel("第一关");
        AnalyticsSdk.FinishLevel("第一关");
        // A null id must still produce a record, with a JSON null in the field instead of a
        // missing property.
        AnalyticsSdk.FailLevel(null);
        // Records may still be queued until this returns true, so reading the file earlier could
        // find fewer lines.
        Assert.True(AnalyticsSdk.Flush());

        List<JsonElement> lines = ReadLines(Path.Combine(t.DataFolder, AnalyticsSdk.FileName));
        Assert.Equal(
            [
                ("start", "5f2b0c6e8a1d4e7f9a0b1c2d", "desktop"),
                ("event", "LuckyDogVideo", null),
                ("event", "OnExpressRewardVideoLoadError", ""),
                ("level_start", "第一关", null),
                ("level_finish", "第一关", null),
                ("level_fail", null, null),
            ],
            lines.Select(l => (l.GetProperty("kind").GetString()!, l.GetProperty("id").GetString(), l.GetProperty("label").GetString())));
        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 2), lines[1].GetProperty("time").GetDateTime(), TimeSpan.FromMilliseconds(1));
        Assert.True(AnalyticsSdk.IsStarted);
        Assert.Equal("desktop", AnalyticsSdk.ChannelId);
    }

    [Fact]
    public void Calls_are_announced_on_the_callers_thread_as_they_are_made()
    {
        using var t = new TestHost();
        var seen = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        // Stores the thread check inside the text, so one comparison covers order, content and
        // calling thread.
        void Watch(AnalyticsRecord r) => seen.Add(r.Kind + ":" + r.Id + ":" + (Environment.CurrentManagedThreadId == thread));
        AnalyticsSdk.Recorded += Watch;
        try
        {
            AnalyticsSdk.Event("A");
            AnalyticsSdk.Event("B", "b");
        }
        finally
        {
            // The event is static and outlives the test. Without this, the handler would go on
            // collecting records made by other tests, even when an assertion or call above throws.
            AnalyticsSdk.Recorded -= Watch;
            AnalyticsSdk.Flush();
        }

        Assert.Equal(["event:A:True", "event:B:True"], seen);
    }

    internal static List<JsonElement> ReadLines(string path)
    {
        var lines = new List<JsonElement>();
        foreach (string line in File.ReadAllLines(path))
        {
            using JsonDocument document = JsonDocument.Parse(line);
            // The document is disposed at the end of each pass, and its elements with it; Clone
            // gives a copy that remains readable.
            lines.Add(document.RootElement.Clone());
        }

        return lines;
    }
}
