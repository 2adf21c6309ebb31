namespace Platform.Sdk.Ads;

/// <summary>A loaded video advertisement; it is shown once, then it is used up.</summary>
public abstract class VideoAd
{
    private readonly AdRuntime runtime;

    private protected VideoAd(AdRuntime runtime, AdKind kind, AdSlot slot, int id)
    {
        this.runtime = runtime;
        Kind = kind;
        Slot = slot;
        Id = id;
    }

    public AdKind Kind { get; }

    public AdSlot Slot { get; }

    /// <summary>Number of the ad within this run, for logs.</summary>
    public int Id { get; }

    public VideoAdState State { get; internal set; }

    public IAppDownloadListener? DownloadListener { get; private set; }

    public void SetDownloadListener(IAppDownloadListener listener) => DownloadListener = listener;

    public override string ToString() => GetType().Name + "#" + Id + "(" + Slot.CodeId + ")";

    /// <summary>Hands one play notification to the interaction listener; runs on the main thread.</summary>
    internal abstract void Deliver(VideoEvent notification);

    private protected void BeginShow() => runtime.StartPlayback(this);
}
