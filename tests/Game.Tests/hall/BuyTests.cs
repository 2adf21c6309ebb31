namespace Game.Tests.Hall;

public sealed class BuyTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Fact]
    public void Buying_with_exactly_the_price_fills_the_first_empty_slot_and_leaves_no_gold()
    {
        using var game = new HallGame(content).WithWeapons(500, 1001, 1001).JustLeft().StartToHall();
        WeaponInfo weapon = DataManager.Instance.GetWeaponInfo(1005);
        int buyTimes = game.Shop.GetWeaponBuyTimes(1, 1005);
        game.Shop.curMaxLevelCloseWeapon = 1020;

        new HallController().Buy(500, weapon);

        Assert.Equal(0, game.Gold);
        Assert.Equal("0", game.Hall.txtGold.Text);
        Assert.Equal(1005, game.Slot(2).weaponInfo.id);
        Assert.True(game.Slot(2).weaponInfo.equiped);
        Assert.Equal([1001, 1001, 1005], game.Player.weapons.Select(w => w.id));
        Assert.Equal(buyTimes + 1, game.Shop.GetWeaponBuyTimes(1, 1005));
        Assert.Equal(500, game.Shop.GetWeaponNowPrice(1, 1005));
        Assert.InRange(game.Hall.btBuy.weaponInfo.id, 1015, 1016);
    }

    [Fact]
    public void One_gold_short_opens_the_money_offer_and_changes_nothing()
    {
        using var game = new HallGame(content).WithWeapons(499, 1001).JustLeft().StartToHall();

        new HallController().Buy(500, DataManager.Instance.GetWeaponInfo(1005));

        Assert.True(game.IsShown("UIGemOrGold"));
        Assert.Equal(1, game.Shown<UIGemOrGold>("UIGemOrGold")!.getType);
        Assert.Equal(499, game.Gold);
        Assert.Equal(0, game.Slot(1).weaponInfo.id);
        Assert.Single(game.Player.weapons);
        Assert.Equal(0, game.Shop.GetWeaponBuyTimes(1, 1005));
    }

    [Fact]
    public void A_full_board_shows_the_tip_and_charges_nothing()
    {
        using var game = new HallGame(content).WithWeapons(1000, Enumerable.Repeat(1001, 12).ToArray()).JustLeft().StartToHall();

        new HallController().Buy(10, DataManager.Instance.GetWeaponInfo(1001));

        Assert.True(game.Hall.txtTip.ActiveSelf);
        Assert.Equal("空间已满！", game.Hall.txtTip.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(1000, game.Gold);
        Assert.Equal(12, game.Player.weapons.Count);
    }

    [Fact]
    public void A_free_weapon_without_a_drop_reward_logs_the_diamond_purchase_and_records_no_price()
    {
        using var game = new HallGame(content).WithWeapons(50).JustLeft().StartToHall();

        new HallController().Buy(0, DataManager.Instance.GetWeaponInfo(1003));

        Assert.Equal(1, game.Test.Count("当前为钻石购买武器，不进行金币购买次数以及价格记录"));
        Assert.Equal(0, game.Shop.GetWeaponBuyTimes(1, 1003));
        Assert.Equal(0, game.Shop.GetWeaponNowPrice(1, 1003));
        Assert.Equal(50, game.Gold);
        Assert.Equal(1003, game.Slot(0).weaponInfo.id);
        Assert.Equal(1001, game.Hall.btBuy.weaponInfo.id);
    }

    [Fact]
    public void A_drop_reward_weapon_is_free_and_lowers_its_counter()
    {
        using var game = new HallGame(content).WithWeapons(50);
        ShopData shop = ShopData.Fresh();
        shop.dropRewardCloseNum = 2;
        game.SaveShop(shop);
        game.JustLeft().StartToHall();
        UIBuy buy = game.Hall.btBuy;
        Assert.Equal((0L, string.Empty, true), (buy.cast, buy.castGold.Text, buy.dropWeapon.SceneObject.ActiveSelf));

        game.Pointer.Click(buy.SceneObject);

        Assert.Equal(1, game.Shop.dropRewardCloseNum);
        Assert.Equal(50, game.Gold);
        Assert.Equal(0, game.Shop.GetWeaponBuyTimes(1, game.Slot(0).weaponInfo.id));
        Assert.True(buy.dropWeapon.SceneObject.ActiveSelf);
        Assert.Equal(0, buy.cast);
    }

    [Fact]
    public void The_quick_buy_button_buys_what_it_shows_and_raises_its_price()
    {
        using var game = new HallGame(content).WithWeapons(1000).JustLeft().StartToHall();
        UIBuy buy = game.Hall.btBuy;
        Assert.Equal((1001, "Lv/1", 559L, "559"), (buy.weaponInfo.id, buy.weaponLevel.Text, buy.cast, buy.castGold.Text));
        Assert.Equal("UI1001", buy.imgWeapon.Sprite!.Name);

        game.Pointer.Click(buy.SceneObject);

        Assert.Equal(441, game.Gold);
        Assert.Equal(1001, game.Slot(0).weaponInfo.id);
        Assert.Equal("UI1001", game.Slot(0).imgItem.Sprite!.Name);
        Assert.Equal("lv/1", game.Slot(0).txtWeapLevel.Text);
        Assert.Equal(642, buy.cast);
        Assert.Equal(1, game.Test.Count("当前购买武器ID为：1001，购买次数为：1"));
    }
}
