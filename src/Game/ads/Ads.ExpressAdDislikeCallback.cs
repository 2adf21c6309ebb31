public sealed partial class Ads
{
    /// <summary>Hears the "not interested" menu of a feed (type 0) or banner (type 1) card; a chosen reason releases and reloads the ad.</summary>
    public sealed class ExpressAdDislikeCallback : IDislikeInteractionListener
    {
        /// <summary>0: feed ad; 1: banner ad.</summary>
        public readonly int type;

        private readonly Ads ads;

        public ExpressAdDislikeCallback(Ads ads, int type)
        {
            this.ads = ads;
            this.type = type;
        }

        public void OnSelected(int index, string reason)
        {
            Log.Error("express dislike OnSelected:" + reason);
            if (type == 1 && ads.mExpressBannerAd != null)
            {
                AdSdk.ExpressAdManager.DestroyExpressAd(ads.mExpressBannerAd.Handle);
                ads.mExpressBannerAd = null;
                Log.Error("当前个性化Banner广告被释放了！");
                ads.LoadAllBannerAds();
            }
            else if (type == 0 && ads.mExpressFeedad != null)
            {
                AdSdk.ExpressAdManager.DestroyExpressAd(ads.mExpressFeedad.Handle);
                ads.mExpressFeedad = null;
                Log.Error("当前个性化信息流广告被释放了！");
                ads.LoadAllFeedAds();
            }
        }

        public void OnCancel() => Log.Error("express dislike OnCancel");
    }
}
