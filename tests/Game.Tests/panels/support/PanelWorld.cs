using System.Numerics;
using Game.Tests.Support;
using Tamarack;

namespace Game.Tests.Panels;

/// <summary>
/// A headless game for panel tests: the built content's bundles and tables, a fresh save, the managers, a hall
/// screen under the panel canvas and the ad wrapper with the stand-in SDK, a set clock, and the analytics
/// events and log lines of the run.
/// </summary>
public sealed class PanelWorld : IDisposable
{
    public const string RewardSlot = "945123401";

    /// <summary>Length of the stand-in videos in these tests.</summary>
    public const double VideoSeconds = 2;

    /// <summary>Long enough for every pop-in to settle.</summary>
    public const double SettleSeconds = 0.9;

    /// <summary>A Monday noon, the default start of the clock.</summary>
    public static readonly DateTime DefaultStart = new(2026, 3, 16, 12, 0, 0, DateTimeKind.Local);

    public PanelWorld(PanelContent content, DateTime? start = null, double frameTime = 0.05, Action<string>? beforeLoad = null)
    {
        Test = new TestHost(frameTime, streamingAssets: content.StreamingAssets);
        Host.Clock.Set(start ?? DefaultStart);
        AppConfig.Set("ads.rewardSlotIdAndroid", RewardSlot);
        AppConfig.Set("ads.rewardSlotIdIos", "945123402");
        AppConfig.Set("ads.fullScreenSlotIdAndroid", "945123403");
        AppConfig.Set("ads.fullScreenSlotIdIos", "945123404");
        AppConfig.Set("ads.feedSlotId", "945123405");
        AppConfig.Set("ads.bannerSlotId", "945123406");
        AnalyticsSdk.Recorded += OnRecorded;
        beforeLoad?.Invoke(Test.DataFolder);

        Sdk = AdRuntime.Of(Engine);
        var resources = new SceneObject("ResManager").AddComponent<ResManager>();
        resources.isLocal = true;
        DataManager data = DataManager.Instance;
        Assert.True(Test.StepUntilReal(() => resources.isReady && data.isReady), "content did not load");
        Assert.DoesNotContain(Test.Lines, l => l.Type is LogType.Error or LogType.Exception);

        var root = new SceneObject("UIRoot");
        Platform.Ui.Canvas canvas = Platform.Ui.Canvas.Create();
        canvas.SceneObject.SetParent(root);
        Canvas = canvas.SceneObject;
        Hall = TestHall.Build(Canvas).GetComponent<UIHall>()!;
        root.AddComponent<UIManager>();

        // A stored leaving moment of just now: the hall's offline reward at start pays nothing and opens no panel.
        QuitTime.Store(0);
        _ = AudioManager.Instance;
        _ = GameManager.Instance;
        Ads = Ads.Instance;
        Pointer = new PointerInjector(Host);
        Sdk.Script.VideoSeconds = VideoSeconds;
        Host.Step();
        Assert.True(Host.StepUntil(() => Ads.rewardIsReady && Sdk.PendingLoadCount == 0 && Sdk.PendingNotificationCount == 0));
        Host.Step();
        Assert.Null(UIManager.Instance.GetUI("UIOfflineReward"));
    }

    public TestHost Test { get; }

    public HeadlessHost Host => Test.Host;

    public Engine Engine => Test.Engine;

    public AdRuntime Sdk { get; }

    public Ads Ads { get; }

    public SceneObject Canvas { get; }

    public UIHall Hall { get; }

    public PointerInjector Pointer { get; }

    public PlayerData Player => DataManager.Instance.playerData;

    public ShopData Shop => DataManager.Instance.shopData;

    /// <summary>Analytics event ids in the order they were sent.</summary>
    public List<string> Events { get; } = new();

    /// <summary>True while the SDK shows a feed card.</summary>
    public bool FeedShown => Sdk.ExpressAdManager.FindCard(AdKind.Feed) is not null;

    /// <summary>Opens a panel by name as the hall does and steps until its pop-in has settled.</summary>
    public T Open<T>(string name)
        where T : Component
    {
        SceneObject panel = UIManager.Instance.OpenUI(name) ?? throw new InvalidOperationException(name + " did not open");
        Host.StepSeconds(SettleSeconds);
        return panel.GetComponent<T>()!;
    }

    public SceneObject? Panel(string name) => UIManager.Instance.GetUI(name);

    /// <summary>The object at a path below a panel.</summary>
    public SceneObject At(string panel, string path) =>
        Panel(panel)?.Find(path) ?? throw new InvalidOperationException(panel + "/" + path + " not found");

    /// <summary>Clicks an element with the pointer, at the centre of its rectangle, and steps that frame.</summary>
    public void Click(SceneObject element) => Pointer.Click(element);

    public void Click(Component element) => Pointer.Click(element.SceneObject);

    public void Click(string panel, string path) => Pointer.Click(At(panel, path));

    /// <summary>The text of the label on the object at a path below a panel.</summary>
    public string Text(string panel, string path) => At(panel, path).GetComponent<Label>()!.Text;

    /// <summary>Waits until the video on screen may be closed, closes it and steps the frame that reports the close.</summary>
    public void WatchVideoToClose() => VideoSteps.WatchToClose(Host, Sdk);

    /// <summary>Steps until the wrapper holds a rewarded video again.</summary>
    public void WaitForRewardVideo() => Assert.True(Host.StepUntil(() => !Ads.isLoading && Sdk.PendingNotificationCount == 0 && Sdk.PendingLoadCount == 0));

    /// <summary>Names of the clips playing now (sounds started this frame included).</summary>
    public List<string> Sounds() => PlayingSounds.Of(Engine);

    /// <summary>The lines of the analytics file, once everything sent is written.</summary>
    public string[] AnalyticsLines() => VideoSteps.AnalyticsLines(Test.DataFolder);

    public Vector2 CentreOf(SceneObject element) => PointerInjector.CentreOf(element);

    public void Dispose()
    {
        AnalyticsSdk.Flush();
        Test.Dispose();
    }

    private void OnRecorded(AnalyticsRecord record) => Events.Add(record.Id ?? string.Empty);
}
