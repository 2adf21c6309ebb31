public sealed partial class Ads
{
    /// <summary>Hears the iOS (express) rewarded-video load and keeps the loaded video.</summary>
    public sealed class ExpressRewardVideoAdListener : IRewardVideoAdListener
    {
        private readonly Ads ads;

        public ExpressRewardVideoAdListener(Ads ads)
        {
            this.ads = ads;
            // Building the listener lowers the ready flag. LoadExpressRewardAd builds it as an
            // argument of the request, so the flag drops just before the request goes out, and a
            // load that returns early leaves it alone.
            ads.rewardIsReady = false;
        }

        public void OnError(int code, string message)
        {
            DataStatistics.OnExpressRewardVideoLoadError(message);
            Log.Error("OnRewardError: 激励视频加载失败，错误信息如下" + message);
            // Ends the loading state that LoadExpressRewardAd began; rewardIsReady stays false
            // from the constructor.
            ads.isLoading = false;
        }

        public void OnRewardVideoAdLoad(RewardVideoAd ad) => Log.Info("OnRewardVideoAdLoad");

        public void OnRewardVideoCached() => Log.Info("OnExpressRewardVideoCached++++++++++：当前有缓存激励视频");

        public void OnExpressRewardVideoAdLoad(ExpressRewardVideoAd ad)
        {
            DataStatistics.OnExpressRewardVideoAdLoad();
            Log.Info("OnRewardExpressVideoAdLoad，激励视频加载成功，马上添加激励视频事件监听");
            ad.SetRewardAdInteractionListener(new RewardAdInteractionListener(ads));
            ad.SetDownloadListener(new AppDownloadListener(ads));
            ads.expressRewardAd = ad;
            ads.isLoading = false;
            // Raised last, after the ad has its listeners and is stored, so a true flag set here
            // finds expressRewardAd already filled.
            ads.rewardIsReady = true;
        }
    }
}
