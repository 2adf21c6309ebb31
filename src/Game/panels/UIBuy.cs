using Tamarack;

/// <summary>The hall's quick-buy button: offers one weapon a few levels below the best reached, with its picture, level and price, and buys it with one tap.</summary>
public sealed class UIBuy : Component
{
    /// <summary>Single-precision price rise per gold purchase of the same weapon.</summary>
    public const float PriceRise = 1.15f;

    public int id;

    public WeaponInfo weaponInfo;

    public Picture imgWeapon = null!;

    /// <summary>"Lv/" + level.</summary>
    public Label weaponLevel = null!;

    /// <summary>Marker of a free purchase.</summary>
    public Picture dropWeapon = null!;

    /// <summary>The price in short form; empty for a free purchase.</summary>
    public Label castGold = null!;

    public Button btBuy = null!;

    /// <summary>The gold the next tap pays (0 when free).</summary>
    public long cast;

    private HallController hallController = null!;

    /// <summary>
    /// The current quick-buy price: the configured price while never bought with gold, else the last price paid
    /// times 1.15 in single precision, rounded down. The value converts straight to an integer; a round trip
    /// through its text would break on prices whose text takes the exponent form (1.22E+15).
    /// </summary>
    public static long CurrentPrice(WeaponInfo data)
    {
        ShopData shop = DataManager.Instance.shopData;
        if (shop.GetWeaponBuyTimes(data.type, data.id) == 0)
        {
            return data.costGold;
        }

        return GoldMath.Rise(shop.GetWeaponNowPrice(data.type, data.id), PriceRise);
    }

    /// <summary>Offers the weapon of this id from the weapon table.</summary>
    public void UpdateID(int id, bool isDropReward = false) => Refresh(DataManager.Instance.GetWeaponInfo(id), isDropReward);

    /// <summary>Shows a weapon and sets the price of the next tap; a drop reward is free.</summary>
    public void Refresh(WeaponInfo data, bool isDropReward = false)
    {
        imgWeapon.Sprite = ResManager.Instance.Load<Sprite>(WeaponPicture.Path(data.id));
        weaponLevel.Text = "Lv/" + data.level;
        cast = CurrentPrice(data);
        castGold.Text = UnitConvert.LongConvert(cast);
        if (isDropReward)
        {
            cast = 0;
            castGold.Text = string.Empty;
            dropWeapon.SceneObject.SetActive(true);
        }
        else
        {
            dropWeapon.SceneObject.SetActive(false);
        }

        weaponInfo = data;
    }

    protected override void Start()
    {
        DataManager data = DataManager.Instance;
        id = Math.Clamp(data.shopData.curMaxLevelCloseWeapon - GameRandom.Range(3, 6), 1001, 1050);
        weaponInfo = data.GetWeaponInfo(id);
        btBuy = SceneObject.GetComponent<Button>()!;
        hallController = new HallController();
        btBuy.OnClick.AddListener(() => hallController.Buy(cast, weaponInfo));
        Refresh(weaponInfo, data.shopData.dropRewardCloseNum != 0);
    }
}
