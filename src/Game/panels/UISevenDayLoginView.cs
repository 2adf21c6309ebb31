using Tamarack;

/// <summary>The seven-day sign-in: offers at most one day card a day; a claim pays the day's gold (twice with the toggle on) and one turntable spin.</summary>
public sealed class UISevenDayLoginView : Component
{
    public SceneObject Main = null!;
    public SceneObject allItems = null!;
    public SceneObject btns = null!;

    /// <summary>On: claim through a video for double gold.</summary>
    public Toggle toggleGetdouble = null!;
    public Button btnSign = null!;
    public Button btnSignDouble = null!;
    public Button btnClose = null!;

    /// <summary>Calendar days from the last claim (or the save's creation) to today, taken when the panel first starts.</summary>
    public int timeToday;

    /// <summary>Index of the card a claim pays.</summary>
    public int nowSelectItemId;

    public UIHall? uIHall;

    /// <summary>Works out which card is offered today and redraws the cards; type 1 shows doubled amounts.</summary>
    public void SetItem(int type = 0)
    {
        Log.Info("本日距离第一次签到的时间差：" + timeToday);
        PlayerData player = DataManager.Instance.playerData;
        List<int> claims = player.sevenDayLoginTime!;
        int count = Math.Min(allItems.ChildCount, claims.Count);
        for (int i = 0; i < count; i++)
        {
            UISignItem card = Card(i);
            card.signState = claims[i];
            card.index = i;
        }

        DateTime today = Clock.Now.Date;
        DateTime lastClaim = player.yesterdayTime.Date;
        for (int i = 0; i < count; i++)
        {
            UISignItem card = Card(i);
            bool claimed = card.signState == 1;
            if (!claimed && today == lastClaim)
            {
                Log.Info("第一天");
                Card(0).canGetToday = 0;
                RefreshAll(count, type);
                return;
            }

            if (claimed && today == lastClaim)
            {
                btns.SetActive(false);
                card.RefreshItemState(type);
            }
            else if (!claimed && timeToday >= 1)
            {
                card.canGetToday = 0;
                btns.SetActive(true);
                RefreshAll(count, type);
                return;
            }
            else if (claimed)
            {
                card.RefreshItemState(type);
            }
        }

        if (!claims.Contains(0))
        {
            btns.SetActive(false);
        }
    }

    /// <summary>Claims the highlighted card: marks it, adds a spin, pays its gold (again with the toggle on) and refreshes the cards.</summary>
    public void GetReward(int type)
    {
        PlayerData player = DataManager.Instance.playerData;
        player.sevenDayLoginTime![nowSelectItemId] = 1;
        player.turnTableTime += 1;
        player.yesterdayTime = Clock.Now;
        if (type == 1)
        {
            btns.SetActive(false);
        }

        int amount = player.everyDayGetNum![nowSelectItemId];
        player.AddGold(amount);
        if (toggleGetdouble.IsOn)
        {
            player.AddGold(amount);
        }

        uIHall?.RollGold((toggleGetdouble.IsOn ? btnSignDouble : btnSign).SceneObject);
        uIHall?.Tip("签到成功！");
        SetItem(0);
    }

    protected override void OnEnable() => Ads.Instance.ShowExpressFeedAd();

    protected override void Start()
    {
        Main = SceneObject.FindChild("Main")!;
        allItems = Main.FindChild("AllItems")!;
        btns = Main.FindChild("Btns")!;
        toggleGetdouble = btns.FindChild("Toggle_getDouble")!.GetComponent<Toggle>()!;
        btnSign = btns.FindChild("BtnSignGet")!.GetComponent<Button>()!;
        btnSignDouble = btns.FindChild("BtnSignGet_double")!.GetComponent<Button>()!;
        btnClose = Main.FindChild("BtnClose")!.GetComponent<Button>()!;
        btnSign.SceneObject.SetActive(false);
        btnSignDouble.SceneObject.SetActive(true);
        timeToday = (Clock.Now.Date - DataManager.Instance.playerData.yesterdayTime.Date).Days;
        uIHall = UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>();
        toggleGetdouble.OnValueChanged.AddListener(OnToggle);
        btnSign.OnClick.AddListener(OnSign);
        btnSignDouble.OnClick.AddListener(OnSignDouble);
        btnClose.OnClick.AddListener(OnClose);
        SetItem(1);
    }

    private UISignItem Card(int i) => allItems.GetChild(i).GetComponent<UISignItem>()!;

    private void RefreshAll(int count, int type)
    {
        for (int i = 0; i < count; i++)
        {
            Card(i).RefreshItemState(type);
        }
    }

    private void OnToggle(bool on)
    {
        btnSign.SceneObject.SetActive(!on);
        btnSignDouble.SceneObject.SetActive(on);
        SetItem(on ? 1 : 0);
    }

    private void OnSign()
    {
        ClickSound.Play();
        GetReward(1);
    }

    private void OnSignDouble()
    {
        ClickSound.Play();
        DataStatistics.SevenDayMissSign();
        Ads.Instance.ShowAllRewardVideo(OnSignVideoClosed);
    }

    private void OnSignVideoClosed() => GetReward(1);

    private void OnClose()
    {
        ClickSound.Play();
        Ads.Instance.DisposeFeedAd();
        UIManager.Instance.CloseUI("UISevenDayLoginView");
    }
}
