public sealed partial class Ads
{
    /// <summary>Hears a full-screen video play (both sides): runs the stored action on close, then releases and reloads.</summary>
    public sealed class FullScreenAdInteractionListener : IFullScreenVideoAdInteractionListener
    {
        private readonly Ads ads;

        public FullScreenAdInteractionListener(Ads ads) => this.ads = ads;

        public void OnAdShow()
        {
            Log.Info("fullScreenVideoAd show：全屏视频播放成功~~~");
            DataStatistics.ShowAllFullScreenVideo();
        }

        public void OnAdVideoBarClick() => Log.Info("fullScreenVideoAd bar click");

        /// <summary>
        /// The order matters: the stored action runs first, the dispose then empties the fields and
        /// restores the audio, and only after that can the load pass its guard on
        /// fullScreenVideoAd.
        /// </summary>
        public void OnAdClose()
        {
            DataStatistics.OnFullScreenClose();
            Log.Info("fullScreenVideoAd close：全屏视频关闭，马上执行重新加载全屏视频逻辑");
            ads.fullScreenCallback?.Invoke();
            ads.DisposeFullScreenVideoAd();
            // The event is sent here because LoadFullScreenVideoAd sends none itself;
            // Ads.LoadAllFullScreenVideo pairs the two calls in the same way.
            DataStatistics.LoadAllFullScreenVideo();
            ads.LoadFullScreenVideoAd();
        }

        public void OnVideoComplete() => Log.Info("fullScreenVideoAd complete");

        public void OnSkippedVideo() => Log.Info("fullScreenVideoAd OnSkippedVideo：全屏视频跳过点击");

        /// <summary>
        /// A failed play drops the video and restores the audio, but neither runs the stored action
        /// nor starts a load. The next ShowFullScreenVideoAd finds no video and requests one.
        /// </summary>
        public void OnVideoError()
        {
            Log.Info("fullScreenVideoAd OnVideoError：全屏视频播放失败");
            DataStatistics.ShowFullScreenVideoError();
            ads.isLoadingFullScreen = false;
            ads.DisposeFullScreenVideoAd();
        }
    }
}
