using Tamarack;

/// <summary>The money offer: a watched video pays a lump of gold sized to the best melee weapon merged so far.</summary>
public sealed class UIGemOrGold : Component
{
    /// <summary>Money type of gold, the only one used.</summary>
    public const int Gold = 1;

    /// <summary>Seconds of the best weapon's income the offer pays below level 10.</summary>
    private const int IncomeSeconds = 600;

    /// <summary>The panel body, the child "Bg".</summary>
    public SceneObject bg = null!;

    public Button btnVideo = null!;
    public Button btnClose = null!;
    public UIHall? hall;

    /// <summary>Money type of this showing.</summary>
    public int getType;

    /// <summary>Gold the video pays.</summary>
    public long getMoneyNum;

    /// <summary>Brings the offer in front of the other panels (it may open over the shop), pops it in and, for gold, sizes it: from level 10 on the price of the weapon two below the best, else ten minutes of the best weapon's income.</summary>
    public void ShowGetMoneyView(int moneyType)
    {
        SceneObject.SetAsLastSibling();
        PopIn.Play(bg);
        getType = moneyType;
        if (moneyType != Gold)
        {
            return;
        }

        DataManager data = DataManager.Instance;
        int best = data.shopData.curMaxLevelCloseWeapon;
        WeaponInfo weapon = data.GetWeaponInfo(best);
        getMoneyNum = weapon.level >= 10 ? data.GetWeaponInfo(best - 2).costGold : GoldMath.Multiply(weapon.incomeGold, IncomeSeconds);
    }

    protected override void Awake()
    {
        bg = SceneObject.FindChild("Bg")!;
        btnVideo = bg.FindChild("BtnVideo")!.GetComponent<Button>()!;
        btnClose = bg.FindChild("BtnClose")!.GetComponent<Button>()!;
        hall = UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>();
        btnVideo.OnClick.AddListener(OnVideo);
        btnClose.OnClick.AddListener(OnClose);
    }

    protected override void OnEnable() => Ads.Instance.ShowExpressFeedAd();

    private void OnVideo()
    {
        ClickSound.Play();
        Ads ads = Ads.Instance;
        ads.DisposeFeedAd();
        ads.ShowAllRewardVideo(OnVideoClosed);
    }

    private void OnVideoClosed()
    {
        if (getType != Gold)
        {
            return;
        }

        DataStatistics.GetGoldVideo();
        DataManager.Instance.playerData.AddGold(getMoneyNum);
        hall?.RollGold(btnVideo.SceneObject);
        SceneObject.SetActive(false);
    }

    private void OnClose()
    {
        ClickSound.Play();
        Ads.Instance.DisposeFeedAd();
        SceneObject.SetActive(false);
    }
}
