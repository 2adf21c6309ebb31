using System.Globalization;
using System.Numerics;
using Tamarack;

/// <summary>The hall screen: gold and red-pack labels, the feature buttons, the speed-up countdown, the flying bonus button, tips, and saving when the app leaves.</summary>
public sealed class UIHall : Component
{
    private const string ClickSound = "Assets/Audios/音效wav/开始按键音效.wav";
    private const float FlyInterval = 10;
    private const float FlyTravel = 591;

    public float showFlyButtonInterval;

    /// <summary>True while the flying button crosses the screen.</summary>
    public bool canShowFlyButton;

    /// <summary>The app went to the background and has not come back yet.</summary>
    public bool runInBack;

    public SceneObject notAcce = null!;
    public SceneObject acceingLight = null!;
    public SceneObject acceIngBg = null!;

    /// <summary>The board's slot container.</summary>
    public SceneObject itemContent = null!;

    public UIBuy btBuy = null!;

    /// <summary>The recycle bin's animation object; holds the recycle label.</summary>
    public SceneObject recyAnima = null!;

    public Label txtGold = null!;

    /// <summary>The tip pop-up; its child label holds the message.</summary>
    public SceneObject txtTip = null!;

    public Label accelerCoinTime = null!;
    public Label getRedLevel = null!;
    public Label redNumText = null!;
    public Button luckyDogBtn = null!;
    public Button accelerCoinBtn = null!;
    public Button btShop = null!;
    public Button sevenDayLogin = null!;
    public Button flyButton = null!;
    public Button redTxBtn = null!;
    public Button BtnFenhongPig = null!;
    public Button rankListBtn = null!;

    /// <summary>The coins that fly to the gold counter when a panel pays; none in a hall without them.</summary>
    public CoinFlight? coinFlight;

    private SceneObject flyParent = null!;
    private Action flyCrossed = null!;
    private Action tipShown = null!;
    private Action tipGone = null!;
    private int shownSeconds = -1;
    private readonly GoldRoll goldRoll = new();
    private long shownGold = long.MinValue;

    /// <summary>The flying button's draw from 0 to 9: above 5 (four in ten) offers money, otherwise a drop reward.</summary>
    public static bool FlyButtonOffersMoney(int draw) => draw > 5;

    /// <summary>Adds seconds of gold speed-up and shows the running look.</summary>
    public void AccelerCoin(int time)
    {
        GameManager game = GameManager.Instance;
        game.canAccelerCoin = true;
        game.acceCoinTime += time;
        ShowAccelerating(true);
    }

    /// <summary>Shows the gold balance; while the counter rolls, the roll runs on to the new balance instead.</summary>
    public void RefreshGold()
    {
        goldRoll.Retarget(DataManager.Instance.playerData.gold);
        ShowGold();
    }

    /// <summary>Shows gold a panel paid: coins fly from the paying element to the counter, which then rolls up to the balance.</summary>
    public void RollGold(SceneObject? from)
    {
        float delay = from is not null && coinFlight is not null ? coinFlight.Fly(from) : 0;
        goldRoll.Roll(DataManager.Instance.playerData.gold, delay);
        ShowGold();
    }

    public void RefreshRed() => redNumText.Text = SingleText.Of(DataManager.Instance.playerData.redNum) + "元";

    /// <summary>Pops a message up for a moment; ignored while another shows.</summary>
    public void Tip(string txt)
    {
        if (txtTip.ActiveInHierarchy)
        {
            return;
        }

        txtTip.GetComponentInChildren<Label>(true)!.Text = txt;
        txtTip.SetActive(true);
        txtTip.LocalScale = Vector3.Zero;
        txtTip.TweenScale(1, 0.5f).OnComplete(tipShown);
    }

    protected override void Awake()
    {
        SceneObject head = SceneObject.FindChild("Head")!;
        SceneObject shop = SceneObject.FindChild("Shop")!;
        accelerCoinTime = SceneObject.Find("Yield_bg/AcceTime")!.GetComponent<Label>()!;
        getRedLevel = shop.FindChild("Max_Level")!.GetComponentInChildren<Label>(true)!;
        redNumText = head.FindChild("red_pack")!.GetComponentInChildren<Label>(true)!;
        luckyDogBtn = head.FindChild("BtnLuckyDog")!.GetComponent<Button>()!;
        accelerCoinBtn = shop.FindChild("BtnAcce")!.GetComponent<Button>()!;
        sevenDayLogin = head.FindChild("BtnSignIn")!.GetComponent<Button>()!;
        flyButton = SceneObject.FindChild("FlyBtn")!.GetComponentInChildren<Button>(true)!;
        redTxBtn = head.FindChild("red_pack")!.GetComponentInChildren<Button>(true)!;
        BtnFenhongPig = head.FindChild("BtnFenhongPig")!.GetComponent<Button>()!;
        rankListBtn = head.FindChild("BtnRankList")!.GetComponent<Button>()!;

        flyParent = flyButton.SceneObject.Parent!;
        flyParent.SetActive(false);

        SceneObject speedUp = accelerCoinBtn.SceneObject;
        notAcce = speedUp.GetChild(0);
        acceingLight = speedUp.GetChild(1);
        acceIngBg = speedUp.GetChild(2);
        acceingLight.SetActive(!notAcce.ActiveSelf);
        acceIngBg.SetActive(!notAcce.ActiveSelf);

        getRedLevel.Text = NextRewardLevelText(DataManager.Instance);
        flyCrossed = OnFlyCrossed;
        tipShown = OnTipShown;
        tipGone = OnTipGone;
    }

    protected override void Start()
    {
        GameManager game = GameManager.Instance;
        if (game.canAccelerCoin && game.acceCoinTime > 0)
        {
            ShowAccelerating(true);
        }

        btShop.OnClick.AddListener(() => Open("UIShop"));
        accelerCoinBtn.OnClick.AddListener(OnAccelerCoinClick);
        luckyDogBtn.OnClick.AddListener(() => Open("UILuckyDogView"));
        sevenDayLogin.OnClick.AddListener(() => Open("UISevenDayLoginView"));
        BtnFenhongPig.OnClick.AddListener(() => Open("UIPigFenhong"));
        redTxBtn.OnClick.AddListener(() => Open("UIRedPack"));
        rankListBtn.OnClick.AddListener(() => Open("UIRankList"));
        flyButton.OnClick.AddListener(OnFlyButtonClick);

        flyParent.TweenLocalMoveY(360, 3).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        flyParent.GetChild(0).TweenLocalRotate(new Vector3(0, 0, -30), 1, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        RefreshGold();
        RefreshRed();
    }

    protected override void Update()
    {
        if (goldRoll.Advance(Time.DeltaTime))
        {
            ShowGold();
        }

        if (!canShowFlyButton)
        {
            showFlyButtonInterval += Time.DeltaTime;
            if (showFlyButtonInterval >= FlyInterval)
            {
                canShowFlyButton = true;
                showFlyButtonInterval = 0;
                flyParent.SetActive(true);
                flyParent.TweenLocalMoveX(FlyTravel, FlyInterval).SetEase(Ease.Linear).OnComplete(flyCrossed);
            }
        }

        GameManager game = GameManager.Instance;
        if (game.canAccelerCoin && game.acceCoinTime > 0)
        {
            game.acceCoinTime -= Time.DeltaTime;
            int whole = (int)MathF.Ceiling(game.acceCoinTime);
            if (whole != shownSeconds)
            {
                shownSeconds = whole;
                accelerCoinTime.Text = CountdownText.Of(whole);
            }

            if (game.acceCoinTime <= 0)
            {
                ShowAccelerating(false);
                game.canAccelerCoin = false;
                accelerCoinTime.Text = "00:00";
                shownSeconds = -1;
            }
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            runInBack = true;
            Log.Info("游戏进入后台：" + QuitTime.Format(Clock.Now));
            QuitTime.SaveWithRecords(DataManager.Instance, GameManager.Instance.acceCoinTime);
        }
        else if (runInBack)
        {
            runInBack = false;
            Log.Info("游戏进入前台：" + QuitTime.Format(Clock.Now));
            new HallController().OfflineReward();
        }
    }

    /// <summary>The level of the weapon after the best melee weapon, followed by "级可领"; the top weapon has none after it.</summary>
    private static string NextRewardLevelText(DataManager data)
    {
        int next = data.shopData.curMaxLevelCloseWeapon + 1;
        if (!data.weaponConfig.data.ContainsKey(next.ToString(CultureInfo.InvariantCulture)))
        {
            return "已满级";
        }

        return data.GetWeaponInfo(next).level.ToString(CultureInfo.InvariantCulture) + "级可领";
    }

    private static void Click() => AudioManager.Instance.PlaySound(ClickSound);

    private static void Open(string panel)
    {
        Click();
        UIManager.Instance.OpenUI(panel);
    }

    /// <summary>The counter's figure in short form, built again only when it changed.</summary>
    private void ShowGold()
    {
        if (goldRoll.Shown != shownGold)
        {
            shownGold = goldRoll.Shown;
            txtGold.Text = UnitConvert.LongConvert(shownGold);
        }
    }

    private void ShowAccelerating(bool running)
    {
        notAcce.SetActive(!running);
        acceingLight.SetActive(running);
        acceIngBg.SetActive(running);
    }

    private void OnAccelerCoinClick()
    {
        Click();
        if (!GameManager.Instance.canAccelerCoin)
        {
            UIManager.Instance.OpenUI("UIAccelerCoinView");
        }
    }

    private void OnFlyButtonClick()
    {
        Click();
        if (FlyButtonOffersMoney(GameRandom.Range(0, 10)))
        {
            UIManager.Instance.OpenUI("UIGemOrGold")?.GetComponent<UIGemOrGold>()?.ShowGetMoneyView(1);
        }
        else
        {
            UIManager.Instance.OpenUI("UIDropRewardView");
        }

        flyParent.SetActive(false);
        canShowFlyButton = false;
        showFlyButtonInterval = 0;
    }

    private void OnFlyCrossed()
    {
        canShowFlyButton = false;
        flyParent.SetActive(false);
        flyParent.TweenLocalMoveX(-FlyTravel, 0.1f);
    }

    private void OnTipShown() => txtTip.TweenScale(0, 0.2f).SetDelay(1).OnComplete(tipGone);

    private void OnTipGone() => txtTip.SetActive(false);
}
