public sealed partial class Ads
{
    /// <summary>Logs the progress of an app download started from an ad.</summary>
    public sealed class AppDownloadListener : IAppDownloadListener
    {
        private readonly Ads ads;

        public AppDownloadListener(Ads ads) => this.ads = ads;

        /// <summary>
        /// The idle state leaves no trace in the log.
        /// </summary>
        public void OnIdle()
        {
        }

        /// <summary>
        /// The text is fixed; byte counts and names are not written, so repeated calls give
        /// identical lines.
        /// </summary>
        public void OnDownloadActive(long totalBytes, long currentBytes, string fileName, string appName) => Log.Info("下载中，点击下载区域暂停");

        public void OnDownloadPaused(long totalBytes, long currentBytes, string fileName, string appName) => Log.Info("下载暂停，点击下载区域继续");

        /// <summary>
        /// The one outcome here written at error level; the other logged states go out as
        /// information.
        /// </summary>
        public void OnDownloadFailed(long totalBytes, long currentBytes, string fileName, string appName) => Log.Error("下载失败，点击下载区域重新下载");

        public void OnDownloadFinished(long totalBytes, string fileName, string appName) => Log.Info("下载完成，点击下载区域重新下载");

        public void OnInstalled(string fileName, string appName) => Log.Info("安装完成，点击下载区域打开");
    }
}
