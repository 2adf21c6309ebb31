/*
 * Builds filled-in game records and converts them field by field to their classic twins, so a test
 * can write one side and compare with the other. The values lean towards extremes, nulls,
 * duplicates and non-ASCII text, where a faulty encoding would show.
 */
namespace Nrbf.Interop.Tests;

/// <summary>Equal records on both sides: the game's classes and their classic twins.</summary>
internal static class Samples
{
    public static readonly DateTime FirstLogin = new(2024, 2, 29, 23, 59, 58, DateTimeKind.Local);
    /// <summary>
    /// The value lies 1,234 ticks (0.1234 ms) past a whole second, so a format that rounds to
    /// milliseconds would lose it.
    /// </summary>
    public static readonly DateTime Yesterday = new(638_000_000_000_001_234L, DateTimeKind.Local);

    /// <summary>
    /// Type and level are derived from the id: 1050 gives type 1, level 50 and damage 12,600, while
    /// 2003 gives type 2 and level 3.
    /// </summary>
    public static WeaponInfo Weapon(int id, string? name, bool equiped) => new()
    {
        id = id, type = id / 1000, level = id % 1000, name = name, model = "weapon_" + id, icon = null,
        damage = 12 * id, defense = -3, dodge = int.MaxValue, HP = long.MinValue, range = 1.25f,
        costGold = 21_800_000_000_000_000, costDiamond = 490, incomeGold = 196_000_000_000, rewardDiamond = 7,
        describe = "传说近战武器：神兵出世，天地变色。", equiped = equiped,
    };

    /// <summary>
    /// Two weapons are equal in every field and must still come back as two entries; another has no
    /// name. The rewards are spread into a new list, so the record does not share the static one.
    /// </summary>
    public static PlayerData Player() => new()
    {
        gold = long.MaxValue - 7,
        redNum = 3.75f,
        p40Num = 0.1f,
        turnTableTime = 4,
        weapons = [Weapon(1001, "木剑", false), Weapon(1001, "木剑", false), Weapon(1050, "创世神剑", true), Weapon(2003, null, false)],
        sevenDayLoginTime = [1, 1, 0, 0, 0, 0, 0],
        everyDayGetNum = [.. PlayerData.SignInRewards],
        everyDayLoginTime = [1, 1, 1],
        firstLoginTime = FirstLogin,
        yesterdayTime = Yesterday,
    };

    public static ShopData Shop()
    {
        // The indexes below require Fresh to supply at least 100 buy counts and 50 prices, as
        // assigning past a list's end throws.
        ShopData shop = ShopData.Fresh();
        shop.weaponBuyTimes[0] = 17;
        shop.weaponBuyTimes[99] = 2;
        shop.weaponNowProce[0] = 123_456_789_012L;
        shop.weaponNowProce[49] = long.MaxValue;
        shop.dropRewardCloseNum = 2;
        shop.dropRewardGunNum = 1;
        shop.curMaxLevelCloseWeapon = 1030;
        return shop;
    }

    public static ClassicWeaponInfo ToClassic(WeaponInfo w) => new()
    {
        id = w.id, type = w.type, level = w.level, name = w.name, model = w.model, icon = w.icon, damage = w.damage,
        defense = w.defense, dodge = w.dodge, HP = w.HP, range = w.range, costGold = w.costGold, costDiamond = w.costDiamond,
        incomeGold = w.incomeGold, rewardDiamond = w.rewardDiamond, describe = w.describe, equiped = w.equiped,
    };

    /// <summary>
    /// The lists are copied, so a test may alter the classic record without touching the game's.
    /// Weapons must not be null here, unlike the three day lists, which go through Copy.
    /// </summary>
    public static ClassicPlayerData ToClassic(PlayerData p) => new()
    {
        gold = p.gold, redNum = p.redNum, p40Num = p.p40Num, turnTableTime = p.turnTableTime,
        weapons = p.weapons.ConvertAll(ToClassic),
        sevenDayLoginTime = Copy(p.sevenDayLoginTime), everyDayGetNum = Copy(p.everyDayGetNum), everyDayLoginTime = Copy(p.everyDayLoginTime),
        firstLoginTime = p.firstLoginTime, yesterdayTime = p.yesterdayTime,
    };

    public static ClassicShopData ToClassic(ShopData s) => new()
    {
        weaponBuyTimes = Copy(s.weaponBuyTimes), weaponNowProce = Copy(s.weaponNowProce),
        dropRewardCloseNum = s.dropRewardCloseNum, dropRewardGunNum = s.dropRewardGunNum,
        curMaxLevelCloseWeapon = s.curMaxLevelCloseWeapon, curMaxLevelGun = s.curMaxLevelGun,
    };

    /// <summary>
    /// Keeps null as null, because an absent list and an empty one are different things in a save
    /// file.
    /// </summary>
    private static List<T>? Copy<T>(List<T>? list) => list is null ? null : [.. list];
}
