public sealed partial class Ads
{
    /// <summary>Hears the Android full-screen-video load and keeps the loaded video.</summary>
    public sealed class FullScreenVideoAdListener : IFullScreenVideoAdListener
    {
        private readonly Ads ads;

        public FullScreenVideoAdListener(Ads ads) => this.ads = ads;

        public void OnError(int code, string message)
        {
            // Failure is only logged on this side; the analytics event for a failed load comes
            // from the express listener.
            Log.Error("OnFullScreenError: 全屏视频加载失败，失败信息如下：" + message);
            ads.isLoadingFullScreen = false;
        }

        public void OnFullScreenVideoAdLoad(FullScreenVideoAd ad)
        {
            Log.Info("OnFullScreenAdLoad，全屏视频加载成功，马上添加全屏视频播放监听");
            // The close handler is attached before the ad is stored, since ShowFullScreenVideoAd
            // adds no listener of its own and plays whatever the field holds.
            ad.SetFullScreenVideoAdInteractionListener(new FullScreenAdInteractionListener(ads));
            ad.SetDownloadListener(new AppDownloadListener(ads));
            ads.fullScreenVideoAd = ad;
            // Matches the flag set in LoadFullScreenVideoAd, which OnError also clears, so either
            // answer ends the loading state.
            ads.isLoadingFullScreen = false;
        }

        public void OnFullScreenVideoCached() => Log.Info("OnFullScreenVideoCached：++++ 当前有缓存全屏视频");

        public void OnExpressFullScreenVideoAdLoad(ExpressFullScreenVideoAd ad) => Log.Info("OnExpressFullScreenAdLoad");
    }
}
