public sealed partial class Ads
{
    /// <summary>Hears a rewarded video play (both sides): runs the stored action on close, then releases and reloads.</summary>
    public sealed class RewardAdInteractionListener : IRewardAdInteractionListener
    {
        private readonly Ads ads;

        public RewardAdInteractionListener(Ads ads) => this.ads = ads;

        public void OnAdShow()
        {
            Log.Info("rewardVideoAd show：激励视频播放成功~~~");
            DataStatistics.ShowAllRewardVideo();
        }

        public void OnAdVideoBarClick() => Log.Info("rewardVideoAd bar click");

        /// <summary>
        /// The stored action runs while the ad is still held. The dispose must then come before the
        /// load, because LoadRewardAd returns at once while rewardAd is non-null.
        /// </summary>
        public void OnAdClose()
        {
            DataStatistics.OnRewardVideoClose();
            Log.Info("rewardVideoAd close：激励视频播放完成，即将执行加载激励视频逻辑");
            ads.rewardcallback?.Invoke();
            ads.DisposeRewwardAd();
            // Counts the reload as a load event, since LoadRewardAd sends none;
            // Ads.LoadAllRewardVideo does the same for loads that start there.
            DataStatistics.LoadAllRewardVideo();
            ads.LoadRewardAd();
        }

        public void OnVideoComplete() => Log.Info("rewardVideoAd complete");

        /// <summary>
        /// A play error releases the video and restores the audio without running the stored action
        /// or reloading. The next ShowRewardAd then finds no video and requests one.
        /// </summary>
        public void OnVideoError()
        {
            Log.Error("rewardVideoAd error：激励视频播放失败~~~~~~~~~~~~~~~~~~~~");
            DataStatistics.ShowAllRewardVideoError();
            ads.isLoading = false;
            ads.DisposeRewwardAd();
        }

        public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName) =>
            Log.Info("verify:" + rewardVerify + " amount:" + rewardAmount + " name:" + rewardName);
    }
}
