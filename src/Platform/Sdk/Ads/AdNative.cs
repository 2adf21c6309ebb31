/*
 * Turns each typed ad request into one AdRuntime.RequestLoad call that carries a fill closure for
 * success and the listener's OnError for failure. The runtime holds both until the load is due,
 * then queues the outcome for its per-frame delivery, so ad objects are built only at delivery.
 * Video loads build a single ad and then post a cached notice; feed and banner loads share
 * LoadExpress, which builds a list through the runtime's express ad manager.
 */
namespace Platform.Sdk.Ads;

/// <summary>The ad loader: asks for rewarded, full-screen, feed and banner ads; answers come to the listener later.</summary>
public sealed class AdNative
{
    private readonly AdRuntime runtime;

    internal AdNative(AdRuntime runtime) => this.runtime = runtime;

    public void LoadRewardVideoAd(AdSlot slot, IRewardVideoAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime.RequestLoad(AdKind.RewardVideo, slot, () =>
        {
            listener.OnRewardVideoAdLoad(new RewardVideoAd(runtime, slot, runtime.NextAdId()));
            // Posted while the queue is being delivered, so the cached notice waits for the next
            // delivery step. If the load callback above throws, this line isn't reached and no
            // cached notice follows.
            runtime.Post(listener.OnRewardVideoCached);
        }, listener.OnError);
    }

    public void LoadExpressRewardAd(AdSlot slot, IRewardVideoAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime.RequestLoad(AdKind.ExpressRewardVideo, slot, () =>
        {
            listener.OnExpressRewardVideoAdLoad(new ExpressRewardVideoAd(runtime, slot, runtime.NextAdId()));
            runtime.Post(listener.OnRewardVideoCached);
        }, listener.OnError);
    }

    public void LoadFullScreenVideoAd(AdSlot slot, IFullScreenVideoAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime.RequestLoad(AdKind.FullScreenVideo, slot, () =>
        {
            listener.OnFullScreenVideoAdLoad(new FullScreenVideoAd(runtime, slot, runtime.NextAdId()));
            runtime.Post(listener.OnFullScreenVideoCached);
        }, listener.OnError);
    }

    public void LoadExpressFullScreenVideoAd(AdSlot slot, IFullScreenVideoAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime.RequestLoad(AdKind.ExpressFullScreenVideo, slot, () =>
        {
            listener.OnExpressFullScreenVideoAdLoad(new ExpressFullScreenVideoAd(runtime, slot, runtime.NextAdId()));
            runtime.Post(listener.OnFullScreenVideoCached);
        }, listener.OnError);
    }

    /// <summary>Loads feed (native express) ads: as many as the slot's ad count.</summary>
    public void LoadNativeExpressAd(AdSlot slot, IExpressAdListener listener) => LoadExpress(AdKind.Feed, slot, listener);

    public void LoadExpressBannerAd(AdSlot slot, IExpressAdListener listener) => LoadExpress(AdKind.Banner, slot, listener);

    private void LoadExpress(AdKind kind, AdSlot slot, IExpressAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime.RequestLoad(kind, slot, () =>
        {
            // The script's count wins over the slot's, read at delivery and not at request. With
            // no scripted count and an AdCount of 3 the listener gets 3 ads; a scripted -1 becomes
            // 0 and gives an empty list, not an error.
            int count = Math.Max(0, runtime.Script.ExpressAdCount ?? slot.AdCount);
            var ads = new List<ExpressAd>(count);
            for (int i = 0; i < count; i++)
            {
                ads.Add(runtime.ExpressAdManager.Create(kind, slot, runtime.NextAdId()));
            }

            listener.OnExpressAdLoad(ads);
        }, listener.OnError);
    }
}
