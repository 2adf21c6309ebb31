using Tamarack;

/// <summary>The weapon board: fills the twelve slots from the saved weapons, rebuilds the saved list after merges and recycles, and runs the income tick.</summary>
public sealed class UIItems : Component
{
    /// <summary>Slots on the board.</summary>
    public const int SlotCount = 12;

    /// <summary>The weapon type the board shows; the others are kept aside.</summary>
    public const int BoardWeaponType = 1;

    private const string CoinSound = "Assets/Audios/音效wav/gold_5S.wav";

    private static readonly Action<object?> HideLabel = static label => ((SceneObject)label!).SetActive(false);

    /// <summary>The container whose children are the slots, in slot order.</summary>
    public SceneObject itemContent = null!;

    /// <summary>Shows the income per second.</summary>
    public Label txtTotalYield = null!;

    public long totalYield;

    public UIHall uIHall = null!;

    public List<UIItem> items = new();

    /// <summary>The player's melee weapons, in saved order.</summary>
    public List<WeaponInfo> closeWeapon = new();

    /// <summary>The player's other weapons, kept aside in saved order.</summary>
    public List<WeaponInfo> gunWeapon = new();

    /// <summary>The hall's buy button, hidden while a weapon is dragged.</summary>
    public SceneObject btnBuy = null!;

    /// <summary>Draws merges as two weapons flying together; none on a board without it.</summary>
    public MergeFly? mergeFly;

    private int tickCount;
    private long shownTotalYield;

    /// <summary>Rebuilds the melee and other lists from the saved weapon list.</summary>
    public void GetWeaponByType()
    {
        closeWeapon = new List<WeaponInfo>();
        gunWeapon = new List<WeaponInfo>();
        foreach (WeaponInfo weapon in DataManager.Instance.playerData.weapons)
        {
            if (weapon.type == 1)
            {
                closeWeapon.Add(weapon);
            }
            else
            {
                gunWeapon.Add(weapon);
            }
        }
    }

    /// <summary>Fills the first slots with the saved weapons of a type, in saved order, and empties the rest.</summary>
    public void ShowPlayerWeapon(int weaponType)
    {
        GetWeaponByType();
        List<WeaponInfo>? weapons = weaponType switch
        {
            1 => closeWeapon,
            2 => gunWeapon,
            _ => null,
        };
        if (weapons is null)
        {
            return;
        }

        for (int i = 0; i < items.Count; i++)
        {
            if (i < weapons.Count)
            {
                items[i].weaponInfo = weapons[i];
                items[i].Refresh();
            }
            else
            {
                items[i].SetNull();
            }
        }
    }

    /// <summary>Replaces the saved weapon list with the board's weapons plus the kept weapons of the other type.</summary>
    public void SavePlayerWeapon(int weaponType)
    {
        var weapons = new List<WeaponInfo>();
        DataManager.Instance.playerData.weapons = weapons;
        foreach (UIItem item in items)
        {
            if (item.weaponInfo.id != 0)
            {
                weapons.Add(item.weaponInfo);
            }
        }

        List<WeaponInfo>? kept = weaponType switch
        {
            1 => gunWeapon,
            2 => closeWeapon,
            _ => null,
        };
        if (kept is not null)
        {
            foreach (WeaponInfo weapon in kept)
            {
                if (weapon.id != 0)
                {
                    weapons.Add(weapon);
                }
            }
        }

        GetWeaponByType();
    }

    /// <summary>Heard after every merge on the board, once its records are saved.</summary>
    public event Action? Merged;

    /// <summary>Tells the listeners that a merge happened.</summary>
    public void OnMerged() => Merged?.Invoke();

    /// <summary>Starts the income tick: after 1 s, then every second without end.</summary>
    public void ShowYield()
    {
        tickCount = 0;
        shownTotalYield = 0;
        txtTotalYield.Text = "0/S";
        RepeatAction.Excute(this, 1, 1, -1, Tick);
    }

    protected override void Awake()
    {
        btnBuy = SceneObject.Parent!.FindChild("Shop")!.FindChild("Bt Buy")!;
        mergeFly = SceneObject.GetComponentInChildren<MergeFly>(true);
    }

    protected override void Start()
    {
        uIHall = UIManager.Instance.GetUI("UIHall")!.GetComponent<UIHall>()!;
        for (int i = 0; i < itemContent.ChildCount; i++)
        {
            UIItem item = itemContent.GetChild(i).GetComponent<UIItem>()!;
            item.uiItemParent = this;
            items.Add(item);
        }

        ShowPlayerWeapon(BoardWeaponType);
        ShowYield();
    }

    /// <summary>One second of income; every fifth tick pays the slots' earnings into the gold with a rising label.</summary>
    private void Tick()
    {
        tickCount++;
        totalYield = 0;
        bool paying = tickCount % 5 == 0;
        GameManager game = GameManager.Instance;
        DataManager data = DataManager.Instance;
        PlayerData player = data.playerData;
        int boost = game.canAccelerCoin ? 2 : 1;
        bool paid = false;
        long goldBefore = player.gold;
        foreach (UIItem item in items)
        {
            if (item.weaponInfo.id == 0)
            {
                continue;
            }

            item.yieldTotal = GoldMath.Add(item.yieldTotal, GoldMath.Multiply(WeaponIncome.Of(data.weaponConfig, item.weaponInfo.id), boost));
            if (paying)
            {
                RiseLabel(item.txtYield, item.YieldText());
                player.AddGold(item.yieldTotal);
                item.yieldTotal = 0;
                paid = true;
            }
        }

        // One refresh after the slots paid: the label only ever shows the sum.
        if (paid)
        {
            uIHall.RefreshGold();
            AutoSave.Instance.CreditIncome(player.gold - goldBefore);
        }

        if (paying && player.weapons.Count > 0 && !game.isP40View)
        {
            AudioManager.Instance.PlaySound(CoinSound);
        }

        if (player.weapons.Count == 0)
        {
            ShowTotalYield();
            return;
        }

        foreach (WeaponInfo weapon in player.weapons)
        {
            if (weapon.id != 0)
            {
                totalYield = GoldMath.Add(totalYield, GoldMath.Multiply(WeaponIncome.Of(data.weaponConfig, weapon.id), boost));
            }
        }

        ShowTotalYield();
    }

    /// <summary>The income per second followed by "/S", built again only when the figure changed.</summary>
    private void ShowTotalYield()
    {
        if (totalYield != shownTotalYield)
        {
            shownTotalYield = totalYield;
            txtTotalYield.Text = UnitConvert.LongConvert(totalYield) + "/S";
        }
    }

    /// <summary>Shows the label opaque at its resting place, then fades it out while it rises 100 over 1.5 s.</summary>
    private static void RiseLabel(Label label, string text)
    {
        SceneObject obj = label.SceneObject;
        label.Text = text;
        obj.SetActive(true);
        obj.KillTweens();
        label.KillTweens();
        obj.LocalPosition = System.Numerics.Vector3.Zero;
        label.Alpha = Math.Min(1, label.Alpha + 1);
        label.TweenFade(0, 1.5f);
        obj.TweenLocalMoveY(100, 1.5f).OnComplete(HideLabel, obj);
    }
}
