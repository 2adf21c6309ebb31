public sealed partial class Ads
{
    /// <summary>Hears the Android rewarded-video load and keeps the loaded video.</summary>
    public sealed class RewardVideoAdListener : IRewardVideoAdListener
    {
        private readonly Ads ads;

        public RewardVideoAdListener(Ads ads)
        {
            this.ads = ads;
            // LoadRewardAd creates this listener only after its guard has passed, so the ready
            // flag drops for a real request and not for a call that returns early.
            ads.rewardIsReady = false;
        }

        public void OnError(int code, string message)
        {
            Log.Error("OnRewardError: 激励视频加载失败，错误信息如下" + message);
            ads.isLoading = false;
        }

        public void OnRewardVideoAdLoad(RewardVideoAd ad)
        {
            Log.Info("OnRewardVideoAdLoad，激励视频加载成功，马上添加激励视频事件监听");
            // Listeners go on before the ad is stored, because ShowRewardAd plays the held ad as
            // it is and depends on them for the action, release and reload.
            ad.SetRewardAdInteractionListener(new RewardAdInteractionListener(ads));
            ad.SetDownloadListener(new AppDownloadListener(ads));
            ads.rewardAd = ad;
            ads.isLoading = false;
            ads.rewardIsReady = true;
        }

        public void OnRewardVideoCached() => Log.Info("OnRewardVideoAdCached++++++++++：当前有缓存激励视频");

        /// <summary>
        /// Left empty because LoadRewardAd asks for the plain kind of video, which arrives through
        /// OnRewardVideoAdLoad.
        /// </summary>
        public void OnExpressRewardVideoAdLoad(ExpressRewardVideoAd ad)
        {
        }
    }
}
