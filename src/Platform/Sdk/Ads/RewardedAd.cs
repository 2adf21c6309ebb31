/*
 * Turns the play notifications that VideoPlayback posts for a rewarded ad into calls on the game's
 * listener. The listener is looked up at each delivery, so one set late hears only what follows,
 * and with none set the notification is dropped.
 */
namespace Platform.Sdk.Ads;

/// <summary>A loaded rewarded video: pays its reward once watched, reports to a reward interaction listener.</summary>
public abstract class RewardedAd : VideoAd
{
    private protected RewardedAd(AdRuntime runtime, AdKind kind, AdSlot slot, int id)
        : base(runtime, kind, slot, id)
    {
    }

    public IRewardAdInteractionListener? InteractionListener { get; private set; }

    public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener) => InteractionListener = listener;

    internal override void Deliver(VideoEvent notification)
    {
        IRewardAdInteractionListener? listener = InteractionListener;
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
            case VideoEvent.Failed:
                listener?.OnVideoError();
                break;
            // Both outcomes reach the same callback, so the listener must check the flag: a denied
            // reward still carries the slot's amount and name. Skipping early arrives here too, as
            // RewardDenied.
            case VideoEvent.RewardVerified:
            case VideoEvent.RewardDenied:
                listener?.OnRewardVerify(notification == VideoEvent.RewardVerified, Slot.RewardAmount, Slot.RewardName ?? string.Empty);
                break;
        }
    }
}
