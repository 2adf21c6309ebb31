/*
 * Turns the playback events of a full-screen video into calls on the single interaction listener
 * the app has set. Concrete ads start the show with the inherited BeginShow, and Deliver maps each
 * event to its callback.
 */
namespace Platform.Sdk.Ads;

/// <summary>A loaded full-screen video: may be skipped, reports to a full-screen interaction listener.</summary>
public abstract class FullScreenAd : VideoAd
{
    private protected FullScreenAd(AdRuntime runtime, AdKind kind, AdSlot slot, int id)
        : base(runtime, kind, slot, id)
    {
    }

    public IFullScreenVideoAdInteractionListener? InteractionListener { get; private set; }

    public void SetFullScreenVideoAdInteractionListener(IFullScreenVideoAdInteractionListener listener) => InteractionListener = listener;

    internal override void Deliver(VideoEvent notification)
    {
        // Read at delivery, not when the show starts, so a listener set or replaced midway gets
        // the events that follow. With none set, the event is dropped.
        IFullScreenVideoAdInteractionListener? listener = InteractionListener;
        switch (notification)
        {
            case VideoEvent.Shown:
                listener?.OnAdShow();
                break;
            case VideoEvent.BarClicked:
                listener?.OnAdVideoBarClick();
                break;
            case VideoEvent.Closed:
                listener?.OnAdClose();
                break;
            case VideoEvent.Completed:
                listener?.OnVideoComplete();
                break;
            case VideoEvent.Skipped:
                listener?.OnSkippedVideo();
                break;
            case VideoEvent.Failed:
                listener?.OnVideoError();
                break;
        }
    }
}
