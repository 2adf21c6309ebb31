using Platform.Core;
using Platform.Logging;
using Platform.Timing;

namespace Platform.Sdk.Ads;

/// <summary>The stand-in SDK inside one engine: answers loads after their delay, runs the video on screen
/// and delivers every notification on the main thread in its own per-frame step.</summary>
public sealed class AdRuntime : IFrameSystem
{
    private readonly Engine engine;
    private readonly Queue<Action> notifications = new();
    private readonly List<PendingAdLoad> loads = new();
    private int nextAdId = 1;

    private AdRuntime(Engine engine)
    {
        this.engine = engine;
        ExpressAdManager = new NativeExpressAdManager(this);
    }

    /// <summary>Raised on the caller's thread for every load request, before the SDK answers it.</summary>
    public event Action<AdKind, AdSlot>? LoadRequested;

    public FramePhase Phase => FramePhase.AfterUpdate;

    public AdScript Script { get; } = new();

    /// <summary>The app the adverts promote and their download delivers; the app sets it before the first advert shows.</summary>
    public AdvertisedApp Advertised { get; set; } = AdvertisedApp.Unnamed;

    public NativeExpressAdManager ExpressAdManager { get; }

    /// <summary>The video on screen, or none.</summary>
    public VideoPlayback? Playback { get; private set; }

    public int PendingLoadCount => loads.Count;

    /// <summary>Notifications queued for the next delivery step.</summary>
    public int PendingNotificationCount => notifications.Count;

    /// <summary>The SDK of an engine, created and added to its frame on first use.</summary>
    public static AdRuntime Of(Engine engine)
    {
        // Looks in the engine first, so repeated calls share one script, queue and id counter.
        AdRuntime? runtime = engine.GetSystem<AdRuntime>();
        if (runtime is null)
        {
            runtime = new AdRuntime(engine);
            engine.AddSystem(runtime);
        }

        return runtime;
    }

    public bool SkipCurrentVideo() => Playback?.Skip() ?? false;

    public bool CloseCurrentVideo() => Playback?.Close() ?? false;

    /// <summary>The player picks a reason in the "not interested" menu of the card of that kind.</summary>
    public bool SelectDislikeReason(AdKind kind, int index) => ExpressAdManager.FindCard(kind)?.SelectDislike(index) ?? false;

    public void Run(Engine running)
    {
        double now = engine.TimeState.UnscaledTime;
        for (int i = 0; i < loads.Count; i++)
        {
            PendingAdLoad load = loads[i];
            // A load requested at 10.0 with a 0.5 second delay is due at 10.5; Epsilon absorbs
            // rounding in the times. Stepping i back after the removal keeps the next load from
            // being skipped.
            if (load.DueTime <= now + TimeState.Epsilon)
            {
                loads.RemoveAt(i);
                i--;
                Answer(load);
            }
        }

        Playback?.Advance(engine.TimeState.UnscaledDeltaTime);
        DeliverQueued();
    }

    internal void RequestLoad(AdKind kind, AdSlot slot, Action fill, Action<int, string> fail)
    {
        ArgumentNullException.ThrowIfNull(slot);
        // The delay is read once here, so a later SetLoadDelay affects only later requests. The
        // load is stored before the event is raised, so it stays pending even if a handler throws.
        loads.Add(new PendingAdLoad(kind, slot, engine.TimeState.UnscaledTime + Script.GetLoadDelay(kind), fill, fail));
        LoadRequested?.Invoke(kind, slot);
    }

    internal void Post(Action notification) => notifications.Enqueue(notification);

    internal void Post(VideoAd ad, VideoEvent notification) => notifications.Enqueue(() => ad.Deliver(notification));

    internal int NextAdId() => nextAdId++;

    internal void StartPlayback(VideoAd ad)
    {
        if (ad.State != VideoAdState.Ready)
        {
            Log.Warning("Ad SDK: " + ad + (ad.State == VideoAdState.Playing ? " is already on screen" : " has been shown already; an ad plays once"));
            return;
        }

        if (Playback is not null)
        {
            Log.Warning("Ad SDK: " + Playback.Ad + " is on screen; " + ad + " is not shown");
            return;
        }

        // Both checks come before any change, so an ad refused because another is on screen stays
        // Ready and uses up no scripted play failure.
        ad.State = VideoAdState.Playing;
        var playback = new VideoPlayback(this, ad, Script.VideoSeconds, Script.SkipAfterSeconds);
        // Queued before the failure check, so Shown comes ahead of anything Fail may post. A
        // failed playback isn't stored in Playback, which leaves the screen free for another ad.
        Post(ad, VideoEvent.Shown);
        if (Script.TakePlayFailure())
        {
            playback.Fail();
            return;
        }

        Playback = playback;
    }

    internal void EndPlayback(VideoPlayback playback)
    {
        // Only the playback now on screen may clear the property; one that failed at its start was
        // not stored there.
        if (ReferenceEquals(Playback, playback))
        {
            Playback = null;
        }
    }

    private void Answer(PendingAdLoad load)
    {
        // The order decides what is used up: a scripted error is taken even when the slot id is
        // invalid, and the fill roll happens only for a valid id, so a bad id doesn't shift the
        // seeded random sequence.
        if (Script.TakeLoadError(load.Kind, out AdLoadError error))
        {
            PostFailure(load, error.Code, error.Message);
        }
        else if (!AdSlot.IsValidCodeId(load.Slot.CodeId))
        {
            PostFailure(load, AdErrorCodes.InvalidSlotId, "slot id is not nine digits: " + load.Slot.CodeId);
        }
        else if (!Script.RollFill())
        {
            PostFailure(load, AdErrorCodes.NoFill, "no ad to fill slot " + load.Slot.CodeId);
        }
        else
        {
            Post(load.Fill);
        }
    }

    private void PostFailure(PendingAdLoad load, int code, string message) => Post(() => load.Fail(code, message));

    private void DeliverQueued()
    {
        // Fixes the count before running anything, so a notification posted by a callback waits
        // for the next call. With 2 queued and the first posting another, 2 run now and 1 stays.
        // The catch is per notification, so one that throws doesn't stop the rest.
        int count = notifications.Count;
        for (int i = 0; i < count; i++)
        {
            Action notification = notifications.Dequeue();
            try
            {
                notification();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
