public sealed partial class Ads
{
    /// <summary>Hears the iOS (express) full-screen-video load and keeps the loaded video.</summary>
    public sealed class ExpressFullScreenVideoAdListener : IFullScreenVideoAdListener
    {
        private readonly Ads ads;

        public ExpressFullScreenVideoAdListener(Ads ads) => this.ads = ads;

        /// <summary>
        /// A failed load leaves expressFullScreenVideoAd as it was, null, so the next
        /// ShowExpressFullScreenVideoAd runs its callback at once and asks for a video again.
        /// </summary>
        public void OnError(int code, string message)
        {
            DataStatistics.OnExpressFullScreenLoadError(message);
            Log.Error("OnFullScreenError: 全屏视频加载失败，失败信息如下：" + message);
            ads.isLoadingFullScreen = false;
        }

        /// <summary>
        /// Only logs: the video this listener keeps arrives through OnExpressFullScreenVideoAdLoad.
        /// </summary>
        public void OnFullScreenVideoAdLoad(FullScreenVideoAd ad) => Log.Info("OnFullScreenAdLoad");

        public void OnFullScreenVideoCached() => Log.Info("OnFullScreenVideoCached：++++ 当前有缓存全屏视频");

        public void OnExpressFullScreenVideoAdLoad(ExpressFullScreenVideoAd ad)
        {
            DataStatistics.OnExpressFullScreenAdLoad();
            Log.Info("OnExpressFullScreenAdLoad，全屏视频加载成功，马上添加全屏视频播放监听");
            // Both listeners are attached before the ad is stored, because
            // ShowExpressFullScreenVideoAd plays whatever the field holds and relies on the close
            // handler to run the action and release the video.
            ad.SetFullScreenVideoAdInteractionListener(new FullScreenAdInteractionListener(ads));
            ad.SetDownloadListener(new AppDownloadListener(ads));
            ads.expressFullScreenVideoAd = ad;
            ads.isLoadingFullScreen = false;
        }
    }
}
