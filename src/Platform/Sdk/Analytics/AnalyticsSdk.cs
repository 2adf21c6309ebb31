namespace Platform;

/// <summary>The usage-analytics SDK: events and level progress, appended as JSON lines to "analytics.jsonl" in the
/// persistent folder. Every call returns at once; a background thread writes. Calls made before
/// <see cref="Start"/> are recorded too.</summary>
public static class AnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private static readonly TimeSpan DefaultFlushTimeout = TimeSpan.FromSeconds(10);
    private static readonly JsonLinesWriter Writer = new(static () => Path.Combine(Folders.PersistentData, FileName));
    private static bool warnedFull;

    /// <summary>Raised on the caller's thread for every call, before it is written.</summary>
    public static event Action<AnalyticsRecord>? Recorded;

    public static string? AppKey { get; private set; }

    public static string? ChannelId { get; private set; }

    public static bool IsStarted => AppKey is not null;

    /// <summary>Records dropped because the writer fell too far behind.</summary>
    public static long DroppedCount => Writer.Dropped;

    /// <summary>Starts the service with the app's key and its distribution channel.</summary>
    public static void Start(string appKey, string channelId)
    {
        AppKey = appKey;
        ChannelId = channelId;
        Record(AnalyticsKinds.Start, appKey, channelId);
    }

    public static void Event(string? eventId) => Record(AnalyticsKinds.Event, eventId, null);

    public static void Event(string? eventId, string? label) => Record(AnalyticsKinds.Event, eventId, label);

    public static void StartLevel(string? level) => Record(AnalyticsKinds.LevelStart, level, null);

    public static void FinishLevel(string? level) => Record(AnalyticsKinds.LevelFinish, level, null);

    public static void FailLevel(string? level) => Record(AnalyticsKinds.LevelFail, level, null);

    /// <summary>Waits until everything recorded so far is in the file.</summary>
    public static bool Flush() => Writer.Flush(DefaultFlushTimeout);

    public static bool Flush(TimeSpan timeout) => Writer.Flush(timeout);

    private static void Record(string kind, string? id, string? label)
    {
        var record = new AnalyticsRecord(Clock.NowOrMachine, kind, id, label);
        Recorded?.Invoke(record);
        if (Writer.TryAppend(record))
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
