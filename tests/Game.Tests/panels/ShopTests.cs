/*
 * Covers the weapon shop: how a repeat price is computed, which rows are listed, unlocked and
 * offered, and what buying does. The price tests compare ShopPrice, which rounds to seven
 * significant digits, with UIBuy, which does not. The panel tests open UIShop in a fresh
 * PanelWorld and read its rows through Rows and Offered, so those two helpers must match the
 * panel's hierarchy. Player and shop data that decide the rows are set before the panel opens.
 */
using System.Globalization;
using Tamarack;

namespace Game.Tests.Panels;

public sealed class ShopTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public ShopTests(PanelContent content) => this.content = content;

    /// <summary>
    /// Quick prices are whole single-precision numbers: 150 × 1.15 = 172.5 becomes 172. The shop
    /// then keeps seven digits, so 14,197,529 becomes 14,197,530. Rows four and five are ties that
    /// go to the even seventh digit: 10,000,005 falls to 10,000,000 and 10,000,015 rises to
    /// 10,000,020. In the last row the extra 33,869,824 is single-precision error, which the
    /// seven-digit rounding removes.
    /// </summary>
    [Theory]
    [InlineData(1000, 1150, 1150)]
    [InlineData(150, 172, 172)]
    [InlineData(12_345_678, 14_197_530, 14_197_529)]
    [InlineData(8_695_657, 10_000_000, 10_000_005)]
    [InlineData(8_695_665, 10_000_020, 10_000_015)]
    [InlineData(1_060_000_000_000_000, 1_219_000_000_000_000, 1_219_000_033_869_824)]
    public void A_weapon_bought_before_costs_15_percent_more_rounded_to_7_digits_in_the_shop_and_exactly_on_the_quick_buy(long last, long shop, long quick)
    {
        using var world = new PanelWorld(content);
        WeaponInfo weapon = DataManager.Instance.GetWeaponInfo(1003);
        // Before any purchase the price is the plain 2290; the raised price applies once a buy
        // count and a last price are recorded.
        Assert.Equal(2290, ShopPrice.Of(weapon));
        world.Shop.AddWeaponBuyTimes(1, 1003);
        world.Shop.AddWeaponNowPrice(1, 1003, last);
        Assert.Equal(shop, ShopPrice.Of(weapon));
        Assert.Equal(quick, UIBuy.CurrentPrice(weapon));
    }

    [Fact]
    public void The_shop_price_equals_the_round_trip_through_the_single_precision_text_wherever_that_text_reads_back()
    {
        // The fixed seed repeats the same 20,000 prices on each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        for (int i = 0; i < 20_000; i++)
        {
            // The random exponent runs from 1 up to 16, which spreads the samples evenly over the
            // magnitudes from 10 to 10^16 instead of crowding them at the top.
            long raised = (long)Math.Floor((float)(long)Math.Pow(10, 1 + (random.NextDouble() * 15)) * UIBuy.PriceRise);
            // Seven-digit text is the reference: 14,197,529 prints as 1.419753E+07 and reads back
            // as 14,197,530. The invariant culture keeps the decimal point the same on any
            // machine.
            string text = ((float)raised).ToString("G7", CultureInfo.InvariantCulture);
            long viaText = (long)ConfigParse.ChangeDataToD(text);
            Assert.Equal(viaText, ShopPrice.ToSignificantDigits(raised));
        }
    }

    [Fact]
    public void A_new_save_lists_every_melee_weapon_once_unlocks_only_level_1_and_offers_only_level_1()
    {
        using var world = new PanelWorld(content);
        UIShop shop = world.Open<UIShop>("UIShop");
        List<UIGood> rows = Rows(shop);
        Assert.Equal(Enumerable.Range(1001, 50), rows.Select(r => r.weaponInfo.id));
        // The template row stays in the list as an inactive child, which is why Rows starts at
        // index 1.
        Assert.False(shop.uIGood.SceneObject.ActiveSelf);
        Assert.True(rows[0].unlockImg.ActiveSelf && !rows[0].lockImg.ActiveSelf);
        Assert.All(rows.Skip(1), r => Assert.True(r.lockImg.ActiveSelf && !r.unlockImg.ActiveSelf));
        Assert.Equal([1], Offered(rows));
        Assert.Equal(("lv1", "铁短刃", "559"), (rows[0].txtLevel.Text, rows[0].txtName.Text, rows[0].txtCast.Text));
        // Index 30 is weapon 1031, which shows the icon of 1001, while 1030 at index 29 still has
        // its own.
        Assert.Equal("UI1001", rows[30].imgIcon.Sprite!.Name);
        Assert.Equal("UI1030", rows[29].imgIcon.Sprite!.Name);
        Assert.False(world.FeedShown);
    }

    /// <summary>
    /// Unlocking follows the best level itself, while the offers trail it: best 6 unlocks six rows
    /// but offers four, and best 12 offers ten. Best 1 still offers level 1, so the shop has
    /// something to sell.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 1, 2 })]
    [InlineData(5, new[] { 1, 2, 3, 4 })]
    [InlineData(6, new[] { 1, 2, 3, 4 })]
    [InlineData(12, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void The_best_melee_level_on_the_board_decides_which_levels_are_offered(int best, int[] offered)
    {
        using var world = new PanelWorld(content);
        world.Player.weapons.Add(DataManager.Instance.GetWeaponInfo(1000 + best));
        // A weapon from the 2000 range is also on the board; it must not raise the offers, which
        // depend on the melee weapons.
        world.Player.weapons.Add(DataManager.Instance.GetWeaponInfo(2040));
        world.Shop.curMaxLevelCloseWeapon = 1000 + best;
        List<UIGood> rows = Rows(world.Open<UIShop>("UIShop"));
        Assert.Equal(offered, Offered(rows));
        Assert.Equal(best, rows.Count(r => r.unlockImg.ActiveSelf));
    }

    [Fact]
    public void Closing_and_reopening_the_shop_builds_one_row_per_weapon_again()
    {
        using var world = new PanelWorld(content);
        UIShop shop = world.Open<UIShop>("UIShop");
        world.Click(shop.btClose);
        Assert.False(shop.SceneObject.ActiveSelf);
        world.Open<UIShop>("UIShop");
        // Opened a second time without a close in between, so rows must not double on that path
        // either.
        world.Open<UIShop>("UIShop");
        UIManager.Instance.CloseUI("UIShop");
        world.Open<UIShop>("UIShop");
        List<UIGood> rows = Rows(shop);
        Assert.Equal(Enumerable.Range(1001, 50), rows.Select(r => r.weaponInfo.id));
        // Fifty rows plus the template. This counts raw children, so rows left over from an
        // earlier opening would show here even though Rows skips destroyed ones.
        Assert.Equal(51, shop.weaponPage.GetChild(0).GetChild(0).ChildCount);
    }

    [Fact]
    public void Buying_from_a_row_puts_the_weapon_on_the_board_and_raises_that_row_price()
    {
        using var world = new PanelWorld(content);
        // Opening and closing the money panel first gives it a place below the shop, so the last
        // assertion proves that it is brought to the front when needed.
        UIManager.Instance.OpenUI("UIGemOrGold");
        UIManager.Instance.CloseUI("UIGemOrGold");
        long gold = world.Player.gold;
        UIShop shop = world.Open<UIShop>("UIShop");
        UIGood first = Rows(shop)[0];
        world.Click(first.btGold);
        Assert.Equal(gold - 559, world.Player.gold);
        Assert.Equal(1001, world.At("UIHall", "Board/Slot0").GetComponent<UIItem>()!.weaponInfo.id);
        Assert.Equal(1, world.Shop.GetWeaponBuyTimes(1, 1001));
        // The next price is 559 × 1.15 = 642.85, cut to 642.
        Assert.Equal(642, first.goldCost);
        Assert.Equal("642", first.txtCast.Text);
        Assert.Equal("购买武器生成音效", world.Sounds().Last());

        // With 5 gold against a price of 642 the click must take nothing and open the money panel
        // over the shop.
        world.Player.gold = 5;
        world.Click(first.btGold);
        Assert.Equal(5, world.Player.gold);
        SceneObject money = world.Panel("UIGemOrGold")!;
        Assert.True(money.ActiveSelf);
        Assert.True(money.SiblingIndex > shop.SceneObject.SiblingIndex);
    }

    private static List<UIGood> Rows(UIShop shop)
    {
        SceneObject rows = shop.weaponPage.GetChild(0).GetChild(0);
        var goods = new List<UIGood>();
        for (int i = 1; i < rows.ChildCount; i++)
        {
            // A destroyed row can still be listed under its parent, so it is skipped to keep rows
            // of an earlier opening out of the result.
            if (!rows.GetChild(i).IsDestroyed)
            {
                goods.Add(rows.GetChild(i).GetComponent<UIGood>()!);
            }
        }

        return goods;
    }

    /// <summary>
    /// A row counts as offered when its gold button is active; the levels come back in row order.
    /// </summary>
    private static int[] Offered(List<UIGood> rows) => rows.Where(r => r.btGold.SceneObject.ActiveSelf).Select(r => r.weaponInfo.level).ToArray();
}
