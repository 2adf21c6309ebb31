namespace Platform.Sdk.Ads;

/// <summary>Plays out the download an ad click starts: half way, then finished and installed, or failed when scripted.</summary>
internal static class AppDownloadSimulation
{
    public static void Start(AdRuntime runtime, IAppDownloadListener? listener)
    {
        if (listener is null)
        {
            return;
        }

        const long total = AdvertisedApp.TotalBytes;
        runtime.Post(() => listener.OnDownloadActive(total, total / 2, AdvertisedApp.FileName, AdvertisedApp.AppName));
        if (runtime.Script.TakeDownloadFailure())
        {
            runtime.Post(() => listener.OnDownloadFailed(total, total / 2, AdvertisedApp.FileName, AdvertisedApp.AppName));
            return;
        }

        runtime.Post(() => listener.OnDownloadFinished(total, AdvertisedApp.FileName, AdvertisedApp.AppName));
        runtime.Post(() => listener.OnInstalled(AdvertisedApp.FileName, AdvertisedApp.AppName));
    }
}
