namespace Game.Tests.Advertising;

/// <summary>A headless engine with the ad wrapper, its SDK scripted, and one journal of everything that happens in
/// order: log lines, analytics events ("event:id[:label]"), SDK load requests ("load:kind"), volume changes
/// ("volume:disable", "volume:reset") and whatever the test adds (callbacks).</summary>
public sealed class AdsFixture : IAdVolume, IDisposable
{
    public const string RewardAndroidSlot = "945123401";
    public const string FeedSlot = "945123405";

    public AdsFixture()
    {
        Test = new TestHost();
        AppConfig.Set("ads.rewardSlotIdAndroid", RewardAndroidSlot);
        AppConfig.Set("ads.rewardSlotIdIos", "945123402");
        AppConfig.Set("ads.fullScreenSlotIdAndroid", "945123403");
        AppConfig.Set("ads.fullScreenSlotIdIos", "945123404");
        AppConfig.Set("ads.feedSlotId", FeedSlot);
        AppConfig.Set("ads.bannerSlotId", "945123406");
        Sdk = AdRuntime.Of(Test.Engine);
        Sdk.LoadRequested += OnLoadRequested;
        EngineLog.Of(Test.Engine).MessageReceivedThreaded += OnLog;
        AnalyticsSdk.Recorded += OnRecorded;
        Ads = Ads.Instance;
        Ads.Volume = this;
    }

    public TestHost Test { get; }

    public HeadlessHost Host => Test.Host;

    public AdRuntime Sdk { get; }

    public Ads Ads { get; }

    public List<string> Journal { get; } = new();

    public int LoadRequests(AdKind kind) => Journal.Count(e => e == "load:" + kind);

    /// <summary>Runs the wrapper's start (the preloads) and clears the journal.</summary>
    public void Start()
    {
        Host.Step();
        Journal.Clear();
    }

    /// <summary>Starts the wrapper and waits until the preloaded rewarded video is held.</summary>
    public void StartWithRewardVideo()
    {
        Host.Step();
        Assert.True(Host.StepUntil(() => Journal.Contains("OnRewardVideoAdCached++++++++++：当前有缓存激励视频")));
        Journal.Clear();
    }

    /// <summary>Loads a full-screen video and waits until it is held.</summary>
    public void LoadFullScreenVideo()
    {
        Ads.LoadAllFullScreenVideo();
        Assert.True(Host.StepUntil(() => Journal.Contains("OnFullScreenVideoCached：++++ 当前有缓存全屏视频")));
        Journal.Clear();
    }

    /// <summary>Steps until the video on screen may be closed, then closes it and steps the frame that reports it.</summary>
    public void WatchAndClose()
    {
        Assert.True(Host.StepUntil(() => Sdk.Playback is { CanClose: true }));
        Assert.True(Sdk.CloseCurrentVideo());
        Host.Step();
    }

    public void DisableVolume() => Journal.Add("volume:disable");

    public void ResetVolume() => Journal.Add("volume:reset");

    public void Dispose()
    {
        Sdk.LoadRequested -= OnLoadRequested;
        EngineLog.Of(Test.Engine).MessageReceivedThreaded -= OnLog;
        AnalyticsSdk.Flush();
        Test.Dispose();
    }

    private void OnLoadRequested(AdKind kind, AdSlot slot) => Journal.Add("load:" + kind);

    private void OnLog(string condition, string stackTrace, LogType type) => Journal.Add(condition);

    private void OnRecorded(AnalyticsRecord record) => Journal.Add("event:" + record.Id + (record.Label is null ? string.Empty : ":" + record.Label));
}
