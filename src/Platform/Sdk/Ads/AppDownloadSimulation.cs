namespace Platform.Sdk.Ads;

/// <summary>Plays out the download an ad click starts: half way, then finished and installed, or failed when scripted; the listener, if any, hears each step.</summary>
internal static class AppDownloadSimulation
{
    /// <summary>Starts the advertised app's download; false when it fails.</summary>
    public static bool Start(AdRuntime runtime, IAppDownloadListener? listener)
    {
        AdvertisedApp app = runtime.Advertised;
        long total = app.TotalBytes;
        bool failed = runtime.Script.TakeDownloadFailure();
        if (listener is null)
        {
            return !failed;
        }

        runtime.Post(() => listener.OnDownloadActive(total, total / 2, app.FileName, app.Name));
        if (failed)
        {
            runtime.Post(() => listener.OnDownloadFailed(total, total / 2, app.FileName, app.Name));
            return false;
        }

        runtime.Post(() => listener.OnDownloadFinished(total, app.FileName, app.Name));
        runtime.Post(() => listener.OnInstalled(app.FileName, app.Name));
        return true;
    }
}
