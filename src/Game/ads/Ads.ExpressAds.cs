/// <summary>Feed and banner (express) ads: load, show over the game, and release.</summary>
public sealed partial class Ads
{
    /// <summary>
    /// Asks for a feed ad only while none is held. A non-null mExpressFeedad ends the call before
    /// any request, so DisposeFeedAd has to clear the field before it can reload through here.
    /// </summary>
    public void LoadAllFeedAds()
    {
        if (mExpressFeedad != null)
        {
            Log.Error("当前已经存在信息流广告，return，不会再次执行加载逻辑");
            return;
        }

        Log.Error("当前无信息流广告，马上执行加载逻辑");
        AdSlot slot = AdSlots.Feed();
        // The 0 goes with the feed ad here and in ShowExpressFeedAd, while the banner methods pass
        // 1 to the same listener types. Keep each number paired with its kind of ad.
        AdNative.LoadNativeExpressAd(slot, new ExpressAdListener(this, 0));
    }

    public void LoadAllBannerAds()
    {
        if (mExpressBannerAd != null)
        {
            Log.Error("当前已经存在Banner广告，return，不会再次执行加载逻辑");
            return;
        }

        Log.Error("当前无Banner广告，马上执行加载逻辑");
        AdSlot slot = AdSlots.Banner();
        AdNative.LoadExpressBannerAd(slot, new ExpressAdListener(this, 1));
    }

    public void ShowExpressFeedAd()
    {
        if (mExpressFeedad != null)
        {
            Log.Error("当前有信息流广告，马上执行显示逻辑");
            var listener = new ExpressAdInteractionListener(this, 0);
            var dislike = new ExpressAdDislikeCallback(this, 0);
            mExpressFeedad.SetExpressInteractionListener(listener);
            mExpressFeedad.SetDownloadListener(new AppDownloadListener(this));
            AdSdk.ExpressAdManager.ShowExpressFeedAd(GetActivity(), mExpressFeedad.Handle, listener, dislike);
            return;
        }

        // With no feed ad held, this call only sends a request and displays nothing; the ad needs
        // another show call once it is held.
        Log.Error("当前无信息流广告，请先加载信息流广告！！！马上执行加载广告逻辑，本界面暂时不展示信息流广告");
        LoadAllFeedAds();
    }

    public void ShowExpressBannerAd()
    {
        if (mExpressBannerAd != null)
        {
            Log.Error("当前有Banner广告，马上执行显示逻辑");
            var listener = new ExpressAdInteractionListener(this, 1);
            var dislike = new ExpressAdDislikeCallback(this, 1);
            mExpressBannerAd.SetDownloadListener(new AppDownloadListener(this));
            // The banner's interaction listener is handed over only through this call, whereas the
            // feed ad also gets its listener set directly.
            AdSdk.ExpressAdManager.ShowExpressBannerAd(GetActivity(), mExpressBannerAd.Handle, listener, dislike);
            return;
        }

        Log.Error("当前无Banner广告，请先加载Banner广告！！！马上执行加载广告逻辑，本界面暂时不展示Banner广告");
        LoadAllBannerAds();
    }

    /// <summary>Destroys and drops the held feed ad, then preloads the next one.</summary>
    public void DisposeFeedAd()
    {
        Log.Error("马上执行信息流广告回收逻辑" + mExpressFeedad);
        if (mExpressFeedad != null)
        {
            // The handle is read from the held ad, so the destroy call must come before the field
            // is cleared.
            AdSdk.ExpressAdManager.DestroyExpressAd(mExpressFeedad.Handle);
            mExpressFeedad = null;
            Log.Error("当前信息流广告已回收");
        }

        LoadAllFeedAds();
    }

    /// <summary>Destroys and drops the held banner, then preloads the next one.</summary>
    public void DisposeBannerAd()
    {
        // A null ad joins the string as empty text, so a log line with nothing after the message
        // means no banner was held.
        Log.Error("马上执行Banner广告回收逻辑" + mExpressBannerAd);
        if (mExpressBannerAd != null)
        {
            AdSdk.ExpressAdManager.DestroyExpressAd(mExpressBannerAd.Handle);
            mExpressBannerAd = null;
            Log.Error("当前Banner广告已回收");
        }

        // Runs whether or not a banner was held. The field is null by now, so the guard in
        // LoadAllBannerAds lets the request through.
        LoadAllBannerAds();
    }
}
