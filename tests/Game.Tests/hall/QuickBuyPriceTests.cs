/*
 * Checks what the quick-buy button charges for a weapon. A weapon with no recorded purchase costs
 * its table price, and one bought before costs its last price times 1.15f, floored.
 * UIBuy.CurrentPrice is compared with that rule first, then the button is refreshed to show that
 * its amount and label follow the same price.
 */
using System.Globalization;
using Tamarack;

namespace Game.Tests.Hall;

public sealed class QuickBuyPriceTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Theory]
    [InlineData(1_000L, 1_150L)]
    [InlineData(150L, 172L)]
    [InlineData(12_345_678L, 14_197_529L)]
    [InlineData(1_220_000_000_000_000L, 1_403_000_000_000_000L)]
    public void A_weapon_bought_before_costs_its_last_price_times_one_point_one_five_rounded_down(long last, long next)
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        WeaponInfo weapon = DataManager.Instance.GetWeaponInfo(1005);
        game.Shop.AddWeaponBuyTimes(1, 1005);
        game.Shop.AddWeaponNowPrice(1, 1005, last);

        long price = UIBuy.CurrentPrice(weapon);

        Assert.Equal((long)Math.Floor((float)last * 1.15f), price);
        // The tolerance comes from integer division: 0 for 1,150, 1 for 14,197,529 and 140,300,000
        // for the largest row, where a float no longer holds the price exactly.
        Assert.InRange(price, next - (next / 10_000_000), next + (next / 10_000_000));
        game.Hall.btBuy.Refresh(weapon);
        Assert.Equal(price, game.Hall.btBuy.cast);
        Assert.Equal(UnitConvert.LongConvert(price), game.Hall.btBuy.castGold.Text);
    }

    [Fact]
    public void A_late_game_price_converts_directly_where_its_general_text_would_not_read_back()
    {
        double late = Math.Floor((float)1.22e15 * 1.15f);

        string text = late.ToString("G15", CultureInfo.InvariantCulture);
        Assert.Contains("E+15", text);
        // long.Parse accepts neither a decimal point nor an exponent by default, so a price this
        // large has to be cast to long and not passed through text.
        Assert.Throws<FormatException>(() => long.Parse(text, CultureInfo.InvariantCulture));
        Assert.Equal(1_402_999_922_491_392L, (long)late);
    }

    [Fact]
    public void A_weapon_never_bought_costs_its_table_price()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        WeaponInfo weapon = DataManager.Instance.GetWeaponInfo(1004);

        Assert.Equal(weapon.costGold, UIBuy.CurrentPrice(weapon));
        game.Hall.btBuy.UpdateID(1004);
        Assert.Equal(("Lv/4", weapon.costGold), (game.Hall.btBuy.weaponLevel.Text, game.Hall.btBuy.cast));
        Assert.False(game.Hall.btBuy.dropWeapon.SceneObject.ActiveSelf);
    }
}
