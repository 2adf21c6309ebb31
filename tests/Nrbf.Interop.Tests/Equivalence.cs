/*
 * Compares a classic record with the game's record through one Same overload per record type,
 * where the first differing field fails the test. Lists the game keeps non-null are matched
 * leniently, the others strictly.
 */
namespace Nrbf.Interop.Tests;

/// <summary>Asserts that a game record and a classic record hold the same values, field by field.</summary>
internal static class Equivalence
{
    public static void Same(ClassicPlayerData expected, PlayerData actual)
    {
        Assert.Equal(expected.gold, actual.gold);
        Assert.Equal(expected.redNum, actual.redNum);
        Assert.Equal(expected.p40Num, actual.p40Num);
        Assert.Equal(expected.turnTableTime, actual.turnTableTime);
        // A null classic list counts as equal to an empty game list. The game's weapons are
        // converted first so that both sides hold the same struct type, which compares by value.
        Assert.Equal(expected.weapons ?? [], actual.weapons.ConvertAll(Samples.ToClassic));
        // Null and empty are different here: null matches only null.
        Assert.Equal(expected.sevenDayLoginTime, actual.sevenDayLoginTime);
        Assert.Equal(expected.everyDayGetNum, actual.everyDayGetNum);
        Assert.Equal(expected.everyDayLoginTime, actual.everyDayLoginTime);
        SameTime(expected.firstLoginTime, actual.firstLoginTime);
        SameTime(expected.yesterdayTime, actual.yesterdayTime);
    }

    public static void Same(ClassicShopData expected, ShopData actual)
    {
        Assert.Equal(expected.weaponBuyTimes ?? [], actual.weaponBuyTimes);
        Assert.Equal(expected.weaponNowProce ?? [], actual.weaponNowProce);
        Assert.Equal(expected.dropRewardCloseNum, actual.dropRewardCloseNum);
        Assert.Equal(expected.dropRewardGunNum, actual.dropRewardGunNum);
        Assert.Equal(expected.curMaxLevelCloseWeapon, actual.curMaxLevelCloseWeapon);
        Assert.Equal(expected.curMaxLevelGun, actual.curMaxLevelGun);
    }

    private static void SameTime(DateTime expected, DateTime actual)
    {
        // DateTime equality looks at the ticks alone, so a Local time would equal a Utc one with
        // the same ticks; Kind needs its own check.
        Assert.Equal(expected.Ticks, actual.Ticks);
        Assert.Equal(expected.Kind, actual.Kind);
    }
}
