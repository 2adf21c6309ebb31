namespace Platform.Sdk.Ads;

/// <summary>A loaded feed or banner ad, drawn by the SDK over the game and named by its native handle.</summary>
public sealed class ExpressAd
{
    internal ExpressAd(AdKind kind, AdSlot slot, int id, long handle)
    {
        Kind = kind;
        Slot = slot;
        Id = id;
        Handle = handle;
    }

    public AdKind Kind { get; }

    public AdSlot Slot { get; }

    public int Id { get; }

    /// <summary>The native handle the express-ad manager knows the ad by.</summary>
    public long Handle { get; }

    public bool IsDestroyed { get; internal set; }

    public IExpressAdInteractionListener? InteractionListener { get; private set; }

    public IAppDownloadListener? DownloadListener { get; private set; }

    public void SetExpressInteractionListener(IExpressAdInteractionListener listener) => InteractionListener = listener;

    public void SetDownloadListener(IAppDownloadListener listener) => DownloadListener = listener;

    public override string ToString() => "ExpressAd#" + Id + "(" + Slot.CodeId + ")";
}
