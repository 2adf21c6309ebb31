using Tamarack;

/// <summary>The red-pack balance panel: the balance and what is still missing to the 30 yuan withdrawal, which the withdraw button reminds of.</summary>
public sealed class UIRedPack : Component
{
    /// <summary>The hall's answer to the withdraw button below the goal.</summary>
    public const string WithdrawTip = "满30元才可提现";

    private const float Goal = 30;

    public SceneObject Main = null!;

    /// <summary>The withdraw button: below 30 yuan the hall's tip says what is needed.</summary>
    public Button btnVideo = null!;
    public Button btnClose = null!;

    /// <summary>The balance, "Main/RedNum".</summary>
    public Label gotNum = null!;

    /// <summary>What is missing to 30, "Main/Tip".</summary>
    public Label remainNum = null!;

    private UIHall? hall;

    protected override void Awake()
    {
        Main = SceneObject.FindChild("Main")!;
        btnVideo = Main.FindChild("ButtonVideo")!.GetComponent<Button>()!;
        btnClose = Main.FindChild("ButtonClose")!.GetComponent<Button>()!;
        gotNum = Main.FindChild("RedNum")!.GetComponent<Label>()!;
        remainNum = Main.FindChild("Tip")!.GetComponent<Label>()!;
        hall = UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>();
        btnVideo.OnClick.AddListener(OnWithdraw);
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

    private void OnWithdraw()
    {
        ClickSound.Play();
        if (DataManager.Instance.playerData.redNum < Goal)
        {
            hall?.Tip(WithdrawTip);
        }
    }

    private void OnClose()
    {
        ClickSound.Play();
        Ads.Instance.DisposeFeedAd();
        SceneObject.SetActive(false);
    }
}
