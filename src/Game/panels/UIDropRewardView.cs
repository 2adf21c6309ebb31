using System.Globalization;
using System.Numerics;
using Tamarack;

/// <summary>The drop reward panel: a red pack after merges and from the flying button; a watched video opens it and adds to the red-pack balance. A pending merge reward follows its close.</summary>
public sealed class UIDropRewardView : Component
{
    private const string OpenedKey = "GetRedTime";
    private const string ArriveSound = "Assets/Audios/音效wav/Red_come.wav";

    /// <summary>The balance the amounts approach.</summary>
    private const float Goal = 30;

    /// <summary>Space between the amount and its unit, in canvas units.</summary>
    private const float UnitGap = 6;

    public SceneObject Main = null!;

    /// <summary>The closed pack with its buttons, "Main/Red".</summary>
    public SceneObject red_part = null!;

    /// <summary>The opened pack with the amount, "Main/Got".</summary>
    public SceneObject got_part = null!;

    public Button btnVideo = null!;
    public Button btnClose = null!;
    public Button btnClose_1 = null!;
    public Label gotNum = null!;
    public UIHall? hall;

    /// <summary>The "元" after the amount, "Got/Unit".</summary>
    private Label unit = null!;

    /// <summary>The fixed amounts of the first nine opened packs, in order.</summary>
    public List<float> getNumListBytime = new();

    /// <summary>True: the merge reward of <see cref="weaponInfo"/> follows this panel.</summary>
    public bool isRewardShow;

    public WeaponInfo weaponInfo;

    protected override void Awake()
    {
        isRewardShow = false;
        weaponInfo = default;
        getNumListBytime = [3.36f, 2.15f, 2.62f, 1.78f, 2.49f, 3.41f, 1.56f, 1.11f, 2.62f];
        Main = SceneObject.FindChild("Main")!;
        red_part = Main.FindChild("Red")!;
        got_part = Main.FindChild("Got")!;
        btnVideo = red_part.FindChild("ButtonVideo")!.GetComponent<Button>()!;
        btnClose = red_part.FindChild("ButtonClose")!.GetComponent<Button>()!;
        btnClose_1 = got_part.FindChild("ButtonClose")!.GetComponent<Button>()!;
        gotNum = got_part.FindChild("GotNum")!.GetComponent<Label>()!;
        unit = got_part.FindChild("Unit")!.GetComponent<Label>()!;
        hall = UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>();
        got_part.SetActive(false);
        btnVideo.OnClick.AddListener(OnVideo);
        btnClose.OnClick.AddListener(OnClose);
        btnClose_1.OnClick.AddListener(OnClose);
    }

    protected override void OnEnable()
    {
        AudioManager.Instance.PlaySound(ArriveSound);
        PopIn.Play(Main);
        red_part.SetActive(true);
        got_part.SetActive(false);
    }

    private void OnVideo()
    {
        ClickSound.Play();
        DataStatistics.DropRewardVideo();
        Ads.Instance.ShowAllRewardVideo(OnVideoClosed);
    }

    /// <summary>Opens the pack: one of the fixed amounts, or from the tenth pack on a hundredth of the square of what is missing to 30, in two decimals.</summary>
    private void OnVideoClosed()
    {
        PlayerData player = DataManager.Instance.playerData;
        int opened = Settings.GetInt(OpenedKey, 0);
        if (opened >= getNumListBytime.Count)
        {
            float missing = Goal - player.redNum;
            float amount = missing * missing * 0.01f;
            string text = amount.ToString("0.00", CultureInfo.InvariantCulture);
            gotNum.Text = text;
            player.redNum += float.Parse(text, CultureInfo.InvariantCulture);
        }
        else
        {
            float amount = getNumListBytime[opened];
            gotNum.Text = SingleText.Of(amount);
            player.redNum += amount;
            Settings.SetInt(OpenedKey, opened + 1);
        }

        PlaceUnit();
        hall?.RefreshRed();
        red_part.SetActive(false);
        got_part.SetActive(true);
    }

    /// <summary>Centres the amount and its unit together, the unit right after the figure.</summary>
    private void PlaceUnit()
    {
        float figure = gotNum.TextWidth;
        float unitWidth = unit.TextWidth;
        float total = figure + UnitGap + unitWidth;
        Vector3 at = gotNum.SceneObject.LocalPosition;
        gotNum.SceneObject.LocalPosition = at with { X = (figure - total) * 0.5f };
        Vector3 unitAt = unit.SceneObject.LocalPosition;
        unit.SceneObject.LocalPosition = unitAt with { X = (total - unitWidth) * 0.5f };
    }

    private void OnClose()
    {
        ClickSound.Play();
        SceneObject.SetActive(false);
        if (!isRewardShow)
        {
            return;
        }

        isRewardShow = false;
        UIManager.Instance.OpenUI("UIReward")?.GetComponent<UIReward>()?.SetParma(weaponInfo);
        weaponInfo = default;
    }
}
