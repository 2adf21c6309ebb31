using Platform.Core;

namespace Platform.Sdk.Tracking;

/// <summary>The install-tracking SDK of the running engine: a device id kept in the persistent folder, and initialise,
/// register and login calls appended as JSON lines to "tracking.jsonl" there. Calls return at once; a background thread writes.</summary>
public static class TrackingSdk
{
    public const string FileName = "tracking.jsonl";

    public static string? AppKey => Session.AppKey;

    public static string? ChannelName => Session.ChannelName;

    public static bool IsInitialised => Session.IsInitialised;

    private static TrackingSession Session => TrackingSession.Of(Engine.Current);

    public static void Init(string appKey, string channelName) => Session.Init(appKey, channelName);

    /// <summary>This device's id, made on first use and kept in the persistent folder.</summary>
    public static string GetDeviceId() => Session.GetDeviceId();

    public static void Register(string account) => Session.Register(account);

    public static void Login(string account) => Session.Login(account);

    /// <summary>Waits until everything recorded so far is in the file.</summary>
    public static bool Flush() => Session.Flush();
}
