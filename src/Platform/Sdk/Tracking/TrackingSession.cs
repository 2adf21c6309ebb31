using Platform.Core;
using Platform.Logging;
using Platform.Sdk.Analytics;
using Platform.Timing;

namespace Platform.Sdk.Tracking;

/// <summary>One engine's install tracking: its keys, its device id and its writer, which appends to "tracking.jsonl"
/// in the engine's data folder; both go through the engine's file store.</summary>
public sealed class TrackingSession
{
    private static readonly TimeSpan DefaultFlushTimeout = TimeSpan.FromSeconds(10);
    private readonly JsonLinesWriter writer;
    private readonly DeviceIdStore deviceIds;
    private readonly string folder;

    private TrackingSession(Engine engine)
    {
        writer = JsonLinesWriter.InDataFolder(engine, TrackingSdk.FileName);
        deviceIds = new DeviceIdStore(engine.Files);
        folder = engine.PersistentDataPath;
    }

    public string? AppKey { get; private set; }

    public string? ChannelName { get; private set; }

    public bool IsInitialised => AppKey is not null;

    public static TrackingSession Of(Engine engine) => engine.Locals.Get(() => new TrackingSession(engine));

    public void Init(string appKey, string channelName)
    {
        AppKey = appKey;
        ChannelName = channelName;
        Record(TrackingKinds.Init, appKey, channelName);
    }

    /// <summary>This device's id, made on first use and kept in the data folder.</summary>
    public string GetDeviceId() => deviceIds.ReadOrCreate(folder);

    public void Register(string account) => Record(TrackingKinds.Register, account, ChannelName);

    public void Login(string account) => Record(TrackingKinds.Login, account, ChannelName);

    /// <summary>Waits until everything recorded so far is in the file.</summary>
    public bool Flush() => writer.Flush(DefaultFlushTimeout);

    private void Record(string kind, string? id, string? label)
    {
        var record = new AnalyticsRecord(Clock.NowOrMachine, kind, id, label);
        if (!writer.TryAppend(record))
        {
            Log.Warning("Tracking: the writer is behind; the " + kind + " call is dropped");
        }
    }
}
