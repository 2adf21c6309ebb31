/*
 * Checks how the shop keeps purchase counts and last prices per weapon in two parallel lists that
 * share one index, built from weapon type and id. ShopData.Fresh fills both lists with 100 zeros
 * while the plain constructor leaves them empty, so the tests that store or look up entries start
 * from Fresh. Where log texts are compared, LogCapture is opened before the calls that write them.
 */
using Game.Tests.Support;

namespace Game.Tests.Data;

public sealed class ShopDataTests
{
    /// <summary>
    /// Type 1 maps to id - 1001 and type 2 to id - 2001 + 50, so 1050 ends the first half at 49 and
    /// 2001 opens the second at 50.
    /// </summary>
    [Theory]
    [InlineData(1, 1001, 0)]
    [InlineData(1, 1050, 49)]
    [InlineData(2, 2001, 50)]
    [InlineData(2, 2050, 99)]
    public void Shop_index(int type, int id, int index) => Assert.Equal(index, ShopData.ShopIndex(type, id));

    [Fact]
    public void A_fresh_shop_has_room_for_every_weapon()
    {
        ShopData shop = ShopData.Fresh();

        Assert.Equal(Enumerable.Repeat(0, 100), shop.weaponBuyTimes);
        Assert.Equal(Enumerable.Repeat(0L, 100), shop.weaponNowProce);
        Assert.Equal((0, 0, 1001, 2001), (shop.dropRewardCloseNum, shop.dropRewardGunNum, shop.curMaxLevelCloseWeapon, shop.curMaxLevelGun));
    }

    [Fact]
    public void A_default_shop_has_empty_lists_and_the_first_weapons_as_best()
    {
        var shop = new ShopData();

        Assert.Empty(shop.weaponBuyTimes);
        Assert.Empty(shop.weaponNowProce);
        Assert.Equal((1001, 2001), (shop.curMaxLevelCloseWeapon, shop.curMaxLevelGun));
    }

    [Fact]
    public void Other_types_have_no_entry()
    {
        ShopData shop = ShopData.Fresh();

        shop.AddWeaponBuyTimes(3, 3001);
        shop.AddWeaponNowPrice(3, 3001, 5);

        Assert.Equal(0, shop.GetWeaponBuyTimes(3, 3001));
        Assert.Equal(0, shop.GetWeaponNowPrice(3, 3001));
        // Scanning both lists shows that the ignored type 3 writes did not land in another
        // weapon's slot.
        Assert.All(shop.weaponBuyTimes, count => Assert.Equal(0, count));
        Assert.All(shop.weaponNowProce, price => Assert.Equal(0, price));
    }

    [Fact]
    public void A_price_is_remembered_without_counting_a_purchase()
    {
        ShopData shop = ShopData.Fresh();
        using var log = new LogCapture();

        shop.AddWeaponNowPrice(1, 1005, 1234);

        Assert.Equal(1234, shop.GetWeaponNowPrice(1, 1005));
        Assert.Equal(0, shop.GetWeaponBuyTimes(1, 1005));
        // A single text means that the two type 1 lookups above logged nothing; type 2 lookups do
        // log.
        Assert.Equal(["当前购买武器ID为：1005，当前价格为：1234"], log.Texts(LogType.Log));
    }

    [Fact]
    public void Purchases_are_counted_and_ranged_lookups_log_their_index()
    {
        ShopData shop = ShopData.Fresh();
        using var log = new LogCapture();

        shop.AddWeaponBuyTimes(2, 2003);
        shop.AddWeaponBuyTimes(2, 2003);
        int count = shop.GetWeaponBuyTimes(2, 2003);
        long price = shop.GetWeaponNowPrice(2, 2003);

        Assert.Equal(2, count);
        Assert.Equal(0, price);
        // The index is 2003 - 2001 + 50 = 52, logged once by each of the two lookups.
        Assert.Equal(
            ["当前购买武器ID为：2003，购买次数为：1", "当前购买武器ID为：2003，购买次数为：2", "当前远程武器购买次数index为：52", "当前远程武器购买价格index为：52"],
            log.Texts(LogType.Log));
    }

    /// <summary>
    /// These ids give the indexes 100, -1 and 100, just outside the valid range 0 to 99.
    /// </summary>
    [Theory]
    [InlineData(1, 1101)]
    [InlineData(1, 1000)]
    [InlineData(2, 2051)]
    public void An_id_outside_the_shop_fails(int type, int id) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ShopData.Fresh().GetWeaponBuyTimes(type, id));

    [Fact]
    public void The_interface_load_is_not_supported() =>
        Assert.Throws<NotImplementedException>(() => ((BaseData)new ShopData()).ReadData());
}
