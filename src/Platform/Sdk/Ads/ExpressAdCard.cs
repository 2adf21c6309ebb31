namespace Platform.Sdk.Ads;

/// <summary>A feed or banner ad on screen: the player may tap it, close it or say why it is not wanted.</summary>
public sealed class ExpressAdCard
{
    private readonly AdRuntime runtime;
    private readonly IExpressAdInteractionListener? listener;
    private readonly IDislikeInteractionListener? dislike;

    internal ExpressAdCard(AdRuntime runtime, ExpressAd ad, float width, float height, IExpressAdInteractionListener? listener, IDislikeInteractionListener? dislike)
    {
        this.runtime = runtime;
        this.listener = listener;
        this.dislike = dislike;
        Ad = ad;
        Width = width;
        Height = height;
    }

    public ExpressAd Ad { get; }

    public AdKind Kind => Ad.Kind;

    public float Width { get; }

    public float Height { get; }

    public bool IsOnScreen { get; internal set; } = true;

    public IReadOnlyList<string> DislikeReasons => NativeExpressAdManager.DislikeReasons;

    public bool Click()
    {
        if (!IsOnScreen)
        {
            return false;
        }

        ExpressAd ad = Ad;
        IExpressAdInteractionListener? target = listener;
        runtime.Post(() => target?.OnAdClicked(ad));
        AppDownloadSimulation.Start(runtime, ad.DownloadListener);
        return true;
    }

    /// <summary>The card's close mark: the card goes, the ad stays loaded.</summary>
    public bool Close()
    {
        if (!IsOnScreen)
        {
            return false;
        }

        runtime.ExpressAdManager.TakeOffScreen(this);
        ExpressAd ad = Ad;
        IExpressAdInteractionListener? target = listener;
        runtime.Post(() => target?.OnAdClose(ad));
        return true;
    }

    /// <summary>The player picks a reason in the "not interested" menu; the card goes.</summary>
    public bool SelectDislike(int index)
    {
        if (!IsOnScreen || index < 0 || index >= DislikeReasons.Count)
        {
            return false;
        }

        runtime.ExpressAdManager.TakeOffScreen(this);
        string reason = DislikeReasons[index];
        IDislikeInteractionListener? target = dislike;
        runtime.Post(() => target?.OnSelected(index, reason));
        return true;
    }

    /// <summary>The player leaves the "not interested" menu without a choice.</summary>
    public bool CancelDislike()
    {
        if (!IsOnScreen)
        {
            return false;
        }

        IDislikeInteractionListener? target = dislike;
        runtime.Post(() => target?.OnCancel());
        return true;
    }
}
