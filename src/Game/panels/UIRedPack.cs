/// <summary>The red-pack balance panel: the balance and what is still missing to the 30 yuan withdrawal.</summary>
public sealed class UIRedPack : Component
{
    private const float Goal = 30;

    public SceneObject Main = null!;

    /// <summary>Plays the click sound only.</summary>
    public Button btnVideo = null!;
    public Button btnClose = null!;

    /// <summary>The balance, "Main/RedNum".</summary>
    public Label gotNum = null!;

    /// <summary>What is missing to 30, "Main/Tip".</summary>
    public Label remainNum = null!;

    protected override void Awake()
    {
        Main = SceneObject.FindChild("Main")!;
        btnVideo = Main.FindChild("ButtonVideo")!.GetComponent<Button>()!;
        btnClose = Main.FindChild("ButtonClose")!.GetComponent<Button>()!;
        gotNum = Main.FindChild("RedNum")!.GetComponent<Label>()!;
        remainNum = Main.FindChild("Tip")!.GetComponent<Label>()!;
        btnVideo.OnClick.AddListener(ClickSound.Play);
        btnClose.OnClick.AddListener(OnClose);
    }

    protected override void OnEnable()
    {
        Ads.Instance.ShowExpressFeedAd();
        PopIn.Play(Main);
        float balance = DataManager.Instance.playerData.redNum;
        gotNum.Text = SingleText.Of(balance);
        remainNum.Text = "再赚" + SingleText.Of(Goal - balance) + "元即可提现";
    }

    private void OnClose()
    {
        ClickSound.Play();
        Ads.Instance.DisposeFeedAd();
        SceneObject.SetActive(false);
    }
}
