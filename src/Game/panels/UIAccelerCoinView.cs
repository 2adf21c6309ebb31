/*
 * Trades a watched video for a timed income boost in the hall. Awake finds the parts by child name
 * and wires both buttons, and each enabling shows a feed ad and replays the pop-in. The video
 * button removes that ad and leaves the panel open; OnVideoClosed then hands the boost to the hall
 * and closes it.
 */
using System.Numerics;
using Tamarack;

/// <summary>The gold speed-up offer: a watched video gives 200 seconds of doubled income.</summary>
public sealed class UIAccelerCoinView : Component
{
    /// <summary>Seconds of one speed-up; also the longest speed-up the game holds.</summary>
    public const int SpeedUpSeconds = 200;

    public SceneObject Main = null!;

    /// <summary>The glow behind the offer, turning 30 degrees a second.</summary>
    public SceneObject effect = null!;

    public Button btnVideo = null!;
    public Button btnClose = null!;
    public UIHall? uIHall;

    protected override void Awake()
    {
        Main = SceneObject.FindChild("Main")!;
        effect = Main.FindChild("effect")!;
        btnVideo = Main.FindChild("ButtonVideo")!.GetComponent<Button>()!;
        btnClose = Main.FindChild("ButtonClose")!.GetComponent<Button>()!;
        uIHall = UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>();
        btnVideo.OnClick.AddListener(OnVideo);
        btnClose.OnClick.AddListener(OnClose);
        // Incremental loops add 30 degrees per pass, so the glow keeps turning instead of snapping
        // back, and linear easing keeps its speed even between passes.
        effect.TweenLocalRotate(new Vector3(0, 0, 30), 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    protected override void OnEnable()
    {
        Ads.Instance.ShowExpressFeedAd();
        PopIn.Play(Main);
    }

    private void OnVideo()
    {
        ClickSound.Play();
        DataStatistics.AcceGetCoinVideo();
        Ads ads = Ads.Instance;
        ads.DisposeFeedAd();
        ads.ShowAllRewardVideo(OnVideoClosed);
    }

    private void OnVideoClosed()
    {
        // Without a hall the boost is skipped, but the panel still closes.
        uIHall?.AccelerCoin(SpeedUpSeconds);
        UIManager.Instance.CloseUI("UIAccelerCoinView");
    }

    private void OnClose()
    {
        ClickSound.Play();
        Ads.Instance.DisposeFeedAd();
        UIManager.Instance.CloseUI("UIAccelerCoinView");
    }
}
