namespace Platform;

/// <summary>The install-tracking SDK: a device id kept in the persistent folder, and initialise, register and
/// login calls appended as JSON lines to "tracking.jsonl" there. Calls return at once; a background thread writes.</summary>
public static class TrackingSdk
{
    public const string FileName = "tracking.jsonl";

    private static readonly TimeSpan DefaultFlushTimeout = TimeSpan.FromSeconds(10);
    private static readonly JsonLinesWriter Writer = new(static () => Path.Combine(Folders.PersistentData, FileName));

    public static string? AppKey { get; private set; }

    public static string? ChannelName { get; private set; }

    public static bool IsInitialised => AppKey is not null;

    public static void Init(string appKey, string channelName)
    {
        AppKey = appKey;
        ChannelName = channelName;
        Record(TrackingKinds.Init, appKey, channelName);
    }

    /// <summary>This device's id, made on first use and kept in the persistent folder.</summary>
    public static string GetDeviceId() => DeviceIdStore.ReadOrCreate(Folders.PersistentData);

    public static void Register(string account) => Record(TrackingKinds.Register, account, ChannelName);

    public static void Login(string account) => Record(TrackingKinds.Login, account, ChannelName);

    /// <summary>Waits until everything recorded so far is in the file.</summary>
    public static bool Flush() => Writer.Flush(DefaultFlushTimeout);

    private static void Record(string kind, string? id, string? label)
    {
        var record = new AnalyticsRecord(Clock.NowOrMachine, kind, id, label);
        if (!Writer.TryAppend(record))
        {
            Log.Warning("Tracking: the writer is behind; the " + kind + " call is dropped");
        }
    }
}
