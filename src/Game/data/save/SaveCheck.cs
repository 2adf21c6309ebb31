using System.Globalization;

/// <summary>
/// Checks records after reading, so that a well-formed save with values the game cannot use still plays:
/// what cannot be used is dropped or repaired, with one log line each.
/// </summary>
internal static class SaveCheck
{
    private const int MeleeFirst = 1001;
    private const int MeleeLast = 1050;
    private const int RangedFirst = 2001;
    private const int RangedLast = 2050;

    /// <summary>Gives the player a gold balance of at least 0 and the lists the game indexes: a login list, and seven sign-in days and rewards.</summary>
    public static void Player(PlayerData player)
    {
        if (player.gold < 0)
        {
            Log.Warning("存档中的金币为 " + player.gold.ToString(CultureInfo.InvariantCulture) + "，已改为 0");
            player.gold = 0;
        }

        if (player.everyDayLoginTime is null)
        {
            Log.Warning("存档缺少 everyDayLoginTime，已补为空列表");
            player.everyDayLoginTime = [];
        }

        player.sevenDayLoginTime = Padded(player.sevenDayLoginTime, nameof(PlayerData.sevenDayLoginTime), PlayerData.SignInDays, static _ => 0);
        player.everyDayGetNum = Padded(player.everyDayGetNum, nameof(PlayerData.everyDayGetNum), PlayerData.SignInDays, static day => PlayerData.SignInRewards[day]);
    }

    /// <summary>Drops weapons the table has no row for and board weapons beyond the board's slots.</summary>
    public static void Weapons(PlayerData player, CSVData weaponConfig)
    {
        var kept = new List<WeaponInfo>(player.weapons.Count);
        int onBoard = 0;
        foreach (WeaponInfo weapon in player.weapons)
        {
            if (!WeaponTable.Has(weaponConfig, weapon.id))
            {
                Log.Warning("存档中的武器 " + weapon.id + " 不在武器表中，已移除");
            }
            else if (weapon.type == UIItems.BoardWeaponType && ++onBoard > UIItems.SlotCount)
            {
                Log.Warning("存档中的武器 " + weapon.id + " 超出棋盘的 " + UIItems.SlotCount + " 格，已移除");
            }
            else
            {
                kept.Add(weapon);
            }
        }

        player.weapons = kept;
    }

    /// <summary>Gives both per-weapon lists an entry for every shop index and both best weapons an id of their kind.</summary>
    public static void Shop(ShopData shop)
    {
        shop.weaponBuyTimes = Padded(shop.weaponBuyTimes, nameof(ShopData.weaponBuyTimes), ShopData.WeaponSlots, static _ => 0);
        shop.weaponNowProce = Padded(shop.weaponNowProce, nameof(ShopData.weaponNowProce), ShopData.WeaponSlots, static _ => 0L);
        shop.curMaxLevelCloseWeapon = InRange(shop.curMaxLevelCloseWeapon, nameof(ShopData.curMaxLevelCloseWeapon), MeleeFirst, MeleeLast);
        shop.curMaxLevelGun = InRange(shop.curMaxLevelGun, nameof(ShopData.curMaxLevelGun), RangedFirst, RangedLast);
    }

    private static List<T> Padded<T>(List<T>? list, string name, int count, Func<int, T> entry)
    {
        if (list is not null && list.Count >= count)
        {
            return list;
        }

        Log.Warning("存档中的 " + name + " 只有 " + (list?.Count ?? 0) + " 项，已补足 " + count + " 项");
        list ??= new List<T>(count);
        for (int i = list.Count; i < count; i++)
        {
            list.Add(entry(i));
        }

        return list;
    }

    private static int InRange(int id, string name, int first, int last)
    {
        int clamped = Math.Clamp(id, first, last);
        if (clamped != id)
        {
            Log.Warning("存档中的 " + name + " 为 " + id + "，不是这一类的武器，已改为 " + clamped);
        }

        return clamped;
    }
}
