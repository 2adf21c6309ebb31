public sealed partial class Ads
{
    /// <summary>Logs what happens to a shown feed (type 0) or banner (type 1) card.</summary>
    public sealed class ExpressAdInteractionListener : IExpressAdInteractionListener
    {
        /// <summary>0: feed ad; 1: banner ad.</summary>
        public readonly int type;

        private readonly Ads ads;

        public ExpressAdInteractionListener(Ads ads, int type)
        {
            this.ads = ads;
            this.type = type;
        }

        /// <summary>
        /// The type number is written with its legend in the text, 0 for feed and 1 for banner, so
        /// one class can serve both cards. No method here branches on it.
        /// </summary>
        public void OnAdRenderSuccess(ExpressAd ad, float width, float height) =>
            Log.Error("当前有个性化广告展示成功！展示类型为（0-信息流，1-Banner）：" + type + "，尺寸为：" + width + height);

        /// <summary>
        /// The message is logged but the numeric code is not.
        /// </summary>
        public void OnAdRenderFail(ExpressAd ad, int code, string message) =>
            Log.Error("当前有个性化广告展示失败！展示类型为（0-信息流，1-Banner）：" + type + "，错误信息：" + message);

        public void OnAdShow(ExpressAd ad) => Log.Error("当前有个性化广告展示，展示类型为（0-信息流，1-Banner）：" + type);

        public void OnAdClicked(ExpressAd ad) => Log.Error("当前有个性化广告被点击了，点击类型为（0-信息流，1-Banner）：" + type);

        /// <summary>
        /// Closing is only logged; the ad held by Ads is released and reloaded in
        /// ExpressAdDislikeCallback, once a reason is chosen.
        /// </summary>
        public void OnAdClose(ExpressAd ad) => Log.Error("当前有个性化广告关闭，展示类型为（0-信息流，1-Banner）：" + type);
    }
}
