using Tamarack;

/// <summary>One row of the shop window: the weapon's picture, level, name and price, its lock state and, where it is on offer, a buy button.</summary>
public sealed class UIGood : Component
{
    /// <summary>The weapon of this row; copied from the template when the row is made.</summary>
    public WeaponInfo weaponInfo;

    public SceneObject lockImg = null!;
    public SceneObject unlockImg = null!;
    public Label txtLevel = null!;
    public Picture imgIcon = null!;
    public Label txtName = null!;
    public Label txtCast = null!;
    public Button btGold = null!;

    /// <summary>The best melee level on the board when the list was built; copied from the template.</summary>
    public int curMaxLevel;

    /// <summary>The price the last refresh computed.</summary>
    public long goldCost;

    public UIHall? uIHall;

    private HallController hallController = null!;

    public void BuyWeapon(long goldCost) => hallController.Buy(goldCost, weaponInfo);

    /// <summary>Recomputes the lock state, labels, price and whether the weapon is on offer.</summary>
    public void Refresh()
    {
        DataManager data = DataManager.Instance;
        int unlocked = data.GetWeaponInfo(data.shopData.curMaxLevelCloseWeapon).level;
        int level = weaponInfo.level;
        bool locked = level > unlocked;
        unlockImg.SetActive(!locked);
        lockImg.SetActive(locked);
        txtLevel.Text = "lv" + level;
        imgIcon.Sprite = ResManager.Instance.Load<Sprite>(WeaponPicture.Path(weaponInfo.id));
        txtName.Text = weaponInfo.name ?? string.Empty;
        goldCost = ShopPrice.Of(weaponInfo);
        txtCast.Text = UnitConvert.LongConvert(goldCost);
        ShowBuyButton(curMaxLevel, level);
    }

    protected override void Start()
    {
        Refresh();
        hallController = new HallController();
        uIHall = UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>();
        btGold.OnClick.AddListener(OnBuy);
    }

    /// <summary>
    /// While the best board level c is 5 or less every level below it is on offer (level 1 always); from 6 on every
    /// level up to c − 2. Levels above c keep the button as the template left it.
    /// </summary>
    private void ShowBuyButton(int c, int level)
    {
        int a8 = Math.Clamp(c - 8, 1, c);
        int a4 = Math.Clamp(c - 4, 1, c);
        SceneObject button = btGold.SceneObject;
        if ((a8 == 1 && a4 == 1 && level == 1) || (a8 == a4 && level < c) || c - level >= 2)
        {
            button.SetActive(true);
        }
        else if (c - level is 0 or 1)
        {
            button.SetActive(false);
        }
    }

    private void OnBuy()
    {
        BuyWeapon(goldCost);
        Refresh();
    }
}
