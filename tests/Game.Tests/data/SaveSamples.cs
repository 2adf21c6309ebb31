/*
 * Supplies the save tests with a filled player record, a way to read records together with their
 * outcome, and a comparison. The two read methods call ReadData on a throwaway record and return
 * the loaded one beside the outcome. Player varies its weapons by index, so that a value lost or
 * swapped on the way to disk and back shows up in AssertSame.
 */
namespace Game.Tests.Data;

/// <summary>Save records with every kind of value, and a field-by-field comparison.</summary>
internal static class SaveSamples
{
    /// <summary>Reads "/player.data" of a folder as the game does, with how the read went.</summary>
    public static (PlayerData? Record, SaveReadOutcome Read) ReadPlayer(string folder, int initGold, DateTime now)
    {
        var reader = new PlayerData();
        PlayerData? record = reader.ReadData(folder, initGold, now);
        // LastRead is set on the object that did the reading, not taken from the record returned,
        // so it must be fetched after ReadData. It also explains a null record.
        return (record, reader.LastRead!);
    }

    /// <summary>Reads "/shop.data" of a folder as the game does, with how the read went.</summary>
    public static (ShopData? Record, SaveReadOutcome Read) ReadShop(string folder, DateTime now)
    {
        var reader = new ShopData();
        ShopData? record = reader.ReadData(folder, now);
        return (record, reader.LastRead!);
    }

    public static PlayerData Player(int weapons)
    {
        PlayerData player = PlayerData.Fresh(100, new DateTime(2024, 12, 31, 23, 59, 59, DateTimeKind.Local));
        player.gold = 123_456_789_012;
        player.redNum = 12.34f;
        player.p40Num = 9.9f;
        player.turnTableTime = -2;
        player.sevenDayLoginTime![3] = 1;
        player.everyDayLoginTime!.AddRange([1, 1]);
        // The tick count ends in 7, so a format that rounded to milliseconds would not give the
        // same time back.
        player.yesterdayTime = new DateTime(638_700_000_000_000_007L, DateTimeKind.Local);
        for (int i = 0; i < weapons; i++)
        {
            // Each third weapon is of type 2: i = 0, 1, 2 give 1001, 1002, 2003. Type and level
            // are then split from the id, 2003 into 2 and 3. Costs double with i, so counts above
            // 60 would overflow costGold.
            int id = i % 3 == 2 ? 2001 + i : 1001 + i % 50;
            player.weapons.Add(new WeaponInfo
            {
                id = id, type = id / 1000, level = id % 1000, name = i % 5 == 4 ? null : "武器" + (i % 4), model = "weapon_" + id,
                icon = "UI" + id, damage = i * 1000, defense = -i, dodge = i, HP = 12L * i * 1000, range = i / 3f,
                costGold = 10L << i, costDiamond = i, incomeGold = (long)i * i, rewardDiamond = long.MaxValue - i,
                describe = "简介，含逗号" + i, equiped = i % 2 == 0,
            });
        }

        return player;
    }

    /// <summary>
    /// Fields are listed by hand, so a field added to PlayerData goes unchecked until it gets a
    /// line here.
    /// </summary>
    public static void AssertSame(PlayerData expected, PlayerData actual)
    {
        Assert.Equal(expected.gold, actual.gold);
        Assert.Equal(expected.redNum, actual.redNum);
        Assert.Equal(expected.p40Num, actual.p40Num);
        Assert.Equal(expected.turnTableTime, actual.turnTableTime);
        Assert.Equal(expected.weapons, actual.weapons);
        Assert.Equal(expected.sevenDayLoginTime, actual.sevenDayLoginTime);
        Assert.Equal(expected.everyDayGetNum, actual.everyDayGetNum);
        Assert.Equal(expected.everyDayLoginTime, actual.everyDayLoginTime);
        Assert.Equal(expected.firstLoginTime, actual.firstLoginTime);
        Assert.Equal(expected.yesterdayTime, actual.yesterdayTime);
    }
}
