public sealed partial class Ads
{
    /// <summary>Hears a feed (type 0) or banner (type 1) load and keeps the first ad of the list.</summary>
    public sealed class ExpressAdListener : IExpressAdListener
    {
        /// <summary>0: feed ad; 1: banner ad.</summary>
        public readonly int type;

        private readonly Ads ads;

        public ExpressAdListener(Ads ads, int type)
        {
            this.ads = ads;
            this.type = type;
        }

        public void OnError(int code, string message) => Log.Error("当前个性化广告加载失败: " + message);

        public void OnExpressAdLoad(IReadOnlyList<ExpressAd> expressAds)
        {
            Log.Error("当前个性化广告加载成功！");
            if (expressAds.Count == 0)
            {
                return;
            }

            ExpressAd ad = expressAds[0];
            if (type == 0)
            {
                ads.mExpressFeedad = ad;
                Log.Error("当前个性化信息流广告加载成功！");
            }
            else if (type == 1)
            {
                ads.mExpressBannerAd = ad;
                Log.Error("当前个性化Banner广告加载成功！");
            }
        }
    }
}
