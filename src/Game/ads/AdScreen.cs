/// <summary>
/// What the ad SDK draws over the game, on a canvas above every other: the full-screen video overlay and the feed
/// and banner cards. Built the first time there is something to show (the sprites come from the open bundles) and
/// then kept in step with the SDK after each frame's SDK step.
/// </summary>
public sealed class AdScreen : Component
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 1000;

    private VideoOverlayPresenter presenter = null!;
    private NativeExpressAdManager cards = null!;
    private SceneObject? canvas;
    private VideoOverlayView? video;
    private ExpressCardView? feed;
    private ExpressCardView? banner;

    /// <summary>The canvas of the ad screen, or none before anything was shown.</summary>
    public SceneObject? CanvasObject => canvas;

    /// <summary>The video overlay's root, or none before the first video.</summary>
    public SceneObject? VideoRoot => video?.Root;

    /// <summary>The back key while a video is on screen: its close button, once it shows; true when a video was on screen, so the key goes no further.</summary>
    public bool PressBack()
    {
        if (!presenter.IsVisible)
        {
            return false;
        }

        presenter.PressClose();
        return true;
    }

    protected override void Awake()
    {
        AdRuntime runtime = AdSdk.Runtime;
        presenter = new VideoOverlayPresenter(runtime);
        cards = runtime.ExpressAdManager;
    }

    protected override void LateUpdate()
    {
        if (canvas is null && !presenter.IsVisible && cards.Cards.Count == 0)
        {
            return;
        }

        if (canvas is null)
        {
            Build();
        }

        feed!.Sync(cards);
        banner!.Sync(cards);
        video!.Sync();
    }

    private void Build()
    {
        canvas = new SceneObject("AdCanvas");
        canvas.SetParent(SceneObject);
        Canvas layer = canvas.AddComponent<Canvas>();
        layer.SortOrder = SortOrder;
        AdvertisedApp app = AdSdk.Runtime.Advertised;
        feed = new ExpressCardView(canvas, AdKind.Feed, app);
        banner = new ExpressCardView(canvas, AdKind.Banner, app);
        video = new VideoOverlayView(canvas, presenter);
    }
}
