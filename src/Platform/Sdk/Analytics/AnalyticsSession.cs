using Platform.Core;
using Platform.Logging;
using Platform.Timing;

namespace Platform.Sdk.Analytics;

/// <summary>One engine's usage analytics: its keys and its writer, which appends to "analytics.jsonl" in the
/// engine's data folder through the engine's file store.</summary>
public sealed class AnalyticsSession
{
    private static readonly TimeSpan DefaultFlushTimeout = TimeSpan.FromSeconds(10);
    private readonly JsonLinesWriter writer;
    private bool warnedFull;

    private AnalyticsSession(Engine engine) => writer = JsonLinesWriter.InDataFolder(engine, AnalyticsSdk.FileName);

    /// <summary>Raised on the caller's thread for every call, before it is written.</summary>
    public event Action<AnalyticsRecord>? Recorded;

    public string? AppKey { get; private set; }

    public string? ChannelId { get; private set; }

    public bool IsStarted => AppKey is not null;

    /// <summary>Records dropped because the writer fell too far behind.</summary>
    public long DroppedCount => writer.Dropped;

    public static AnalyticsSession Of(Engine engine) => engine.Locals.Get(() => new AnalyticsSession(engine));

    /// <summary>Starts the service with the app's key and its distribution channel.</summary>
    public void Start(string appKey, string channelId)
    {
        AppKey = appKey;
        ChannelId = channelId;
        Record(AnalyticsKinds.Start, appKey, channelId);
    }

    public void Event(string? eventId) => Record(AnalyticsKinds.Event, eventId, null);

    public void Event(string? eventId, string? label) => Record(AnalyticsKinds.Event, eventId, label);

    public void StartLevel(string? level) => Record(AnalyticsKinds.LevelStart, level, null);

    public void FinishLevel(string? level) => Record(AnalyticsKinds.LevelFinish, level, null);

    public void FailLevel(string? level) => Record(AnalyticsKinds.LevelFail, level, null);

    /// <summary>Waits until everything recorded so far is in the file.</summary>
    public bool Flush() => writer.Flush(DefaultFlushTimeout);

    public bool Flush(TimeSpan timeout) => writer.Flush(timeout);

    private void Record(string kind, string? id, string? label)
    {
        var record = new AnalyticsRecord(Clock.NowOrMachine, kind, id, label);
        Recorded?.Invoke(record);
        if (writer.TryAppend(record))
        {
            warnedFull = false;
        }
        else if (!warnedFull)
        {
            warnedFull = true;
            Log.Warning("Analytics: the writer is behind; calls are dropped until it catches up");
        }
    }
}
