namespace Game.Tests.Support;

/// <summary>Steps shared by the games under test: watching the stand-in's video to its close, and reading what analytics wrote.</summary>
public static class VideoSteps
{
    /// <summary>Waits until the video on screen may be closed, closes it and steps the frame that reports the close.</summary>
    public static void WatchToClose(HeadlessHost host, AdRuntime sdk)
    {
        Assert.True(host.StepUntil(() => sdk.Playback is { CanClose: true }), "no video could be closed");
        Assert.True(sdk.CloseCurrentVideo());
        host.Step();
    }

    /// <summary>The lines of the analytics file in a data folder, once everything sent is written.</summary>
    public static string[] AnalyticsLines(string dataFolder)
    {
        Assert.True(AnalyticsSdk.Flush());
        string path = Path.Combine(dataFolder, AnalyticsSdk.FileName);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }
}
