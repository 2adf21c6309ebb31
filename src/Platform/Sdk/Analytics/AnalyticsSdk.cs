using Platform.Core;

namespace Platform.Sdk.Analytics;

/// <summary>The usage-analytics SDK of the running engine: events and level progress, appended as JSON lines to
/// "analytics.jsonl" in the persistent folder. Every call returns at once; a background thread writes. Calls made
/// before <see cref="Start"/> are recorded too.</summary>
public static class AnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Raised on the caller's thread for every call, before it is written.</summary>
    public static event Action<AnalyticsRecord>? Recorded
    {
        add => Session.Recorded += value;
        remove => Session.Recorded -= value;
    }

    public static string? AppKey => Session.AppKey;

    public static string? ChannelId => Session.ChannelId;

    public static bool IsStarted => Session.IsStarted;

    /// <summary>Records dropped because the writer fell too far behind.</summary>
    public static long DroppedCount => Session.DroppedCount;

    private static AnalyticsSession Session => AnalyticsSession.Of(Engine.Current);

    /// <summary>Starts the service with the app's key and its distribution channel.</summary>
    public static void Start(string appKey, string channelId) => Session.Start(appKey, channelId);

    public static void Event(string? eventId) => Session.Event(eventId);

    public static void Event(string? eventId, string? label) => Session.Event(eventId, label);

    public static void StartLevel(string? level) => Session.StartLevel(level);

    public static void FinishLevel(string? level) => Session.FinishLevel(level);

    public static void FailLevel(string? level) => Session.FailLevel(level);

    /// <summary>Waits until everything recorded so far is in the file.</summary>
    public static bool Flush() => Session.Flush();

    public static bool Flush(TimeSpan timeout) => Session.Flush(timeout);
}
