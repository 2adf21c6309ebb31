using Tamarack;
using Tamarack.Serialization;

namespace Framework.Tests.Serialization.Records;

/// <summary>The stand-in records allowed together, as a game allows its own save records.</summary>
internal static class SavedRecords
{
    public static readonly AllowedTypes Allowed = new(typeof(PlayerRecord), typeof(ShopRecord), typeof(WeaponRecord));

    /// <summary>The library the files record the stand-ins under.</summary>
    public static string Library => NrbfTypes.LibraryOf(typeof(PlayerRecord))!;

    /// <summary>A player with every kind of value and the given number of weapons.</summary>
    public static PlayerRecord Player(int weapons)
    {
        var player = new PlayerRecord
        {
            gold = 123_456_789_012,
            redNum = 12.34f,
            p40Num = 9.9f,
            turnTableTime = -2,
            sevenDayLoginTime = [0, 0, 0, 1, 0, 0, 0],
            everyDayGetNum = [1500, 5000, 10000, 25000, 50000, 100000, 250000],
            everyDayLoginTime = [1, 1],
            firstLoginTime = new DateTime(2024, 12, 31, 23, 59, 59, DateTimeKind.Local),
            yesterdayTime = new DateTime(638_700_000_000_000_007L, DateTimeKind.Local),
        };
        for (int i = 0; i < weapons; i++)
        {
            int id = i % 3 == 2 ? 2001 + i : 1001 + i % 50;
            player.weapons.Add(new WeaponRecord
            {
                id = id, type = id / 1000, level = id % 1000, name = i % 5 == 4 ? null : "武器" + (i % 4), model = "weapon_" + id,
                icon = "UI" + id, damage = i * 1000, defense = -i, dodge = i, HP = 12L * i * 1000, range = i / 3f,
                costGold = 10L << i, costDiamond = i, incomeGold = (long)i * i, rewardDiamond = long.MaxValue - i,
                describe = "简介，含逗号" + i, equiped = i % 2 == 0,
            });
        }

        return player;
    }
}
