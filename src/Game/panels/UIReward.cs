using System.Globalization;
using Tamarack;

/// <summary>The merge reward panel: shows the gold a newly reached weapon level pays and credits it when the panel closes.</summary>
public sealed class UIReward : Component
{
    private const string AwardSound = "Assets/Audios/音效wav/Award.wav";

    public Button btSimpleGet = null!;

    /// <summary>Looks different, takes the same reward as the simple button.</summary>
    public Button btDoubleGet = null!;

    public Label txtDiamond = null!;

    /// <summary>The weapon whose merge reward is shown; each close credits it.</summary>
    public WeaponInfo weaponInfo;

    public UIHall? uIHall;

    /// <summary>The take button last pressed: the coins of the payment fly from it.</summary>
    private Button paidFrom = null!;

    /// <summary>Set from the first close of a showing until the next showing, so one showing pays once.</summary>
    private bool closing;

    /// <summary>Shows the merge reward of a weapon in front of the other panels; a melee weapon also becomes the best melee weapon and updates the hall's next-level label.</summary>
    public void SetParma(WeaponInfo info)
    {
        SceneObject.SetAsLastSibling();
        weaponInfo = info;
        RecordBest(info, uIHall);
        txtDiamond.Text = UnitConvert.LongConvert(info.rewardDiamond);
    }

    /// <summary>A melee weapon becomes the best melee weapon, and the hall's next-level label follows.</summary>
    public static void RecordBest(WeaponInfo info, UIHall? hall)
    {
        if (info.type != 1)
        {
            return;
        }

        DataManager data = DataManager.Instance;
        data.shopData.curMaxLevelCloseWeapon = info.id;
        if (hall is not null)
        {
            hall.getRedLevel.Text = NextLevelText(data, info.id + 1);
        }

        Log.Info("当前最高等级的近战武器ID为：" + data.shopData.curMaxLevelCloseWeapon);
    }

    /// <summary>Credits a weapon's merge reward to the gold and shows the new balance: at once, or with coins from the paying button that the counter rolls up after.</summary>
    public static void Pay(WeaponInfo info, UIHall? hall, SceneObject? from = null)
    {
        DataManager.Instance.playerData.AddGold(info.rewardDiamond);
        if (from is null)
        {
            hall?.RefreshGold();
        }
        else
        {
            hall?.RollGold(from);
        }
    }

    /// <summary>Removes the feed ad, credits the reward and closes the panel.</summary>
    public void DefaultClose()
    {
        if (closing)
        {
            return;
        }

        Ads.Instance.DisposeFeedAd();
        Close();
    }

    /// <summary>Credits the reward and closes the panel, leaving the feed ad alone.</summary>
    public void Close()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        Pay(weaponInfo, uIHall, paidFrom.SceneObject);
        SceneObject.GetComponent<AnimPopPanel2>()!.Close();
    }

    protected override void Awake()
    {
        uIHall = UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>();
        paidFrom = btSimpleGet;
        btSimpleGet.OnClick.AddListener(() => OnTake(btSimpleGet));
        btDoubleGet.OnClick.AddListener(() => OnTake(btDoubleGet));
    }

    protected override void OnEnable()
    {
        closing = false;
        AudioManager.Instance.PlaySound(AwardSound);
        Ads.Instance.ShowExpressFeedAd();
    }

    /// <summary>The level of the weapon after the best melee weapon and "级可领"; "已满级" after the last one.</summary>
    private static string NextLevelText(DataManager data, int nextId)
    {
        if (!data.weaponConfig.data.ContainsKey(nextId.ToString(CultureInfo.InvariantCulture)))
        {
            return "已满级";
        }

        return data.GetWeaponInfo(nextId).level.ToString(CultureInfo.InvariantCulture) + "级可领";
    }

    private void OnTake(Button pressed)
    {
        if (closing)
        {
            return;
        }

        paidFrom = pressed;
        ClickSound.Play();
        DefaultClose();
    }
}
