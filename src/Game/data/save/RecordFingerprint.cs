/// <summary>A cheap hash of what both save records hold, to notice a change without writing them out; allocates nothing.</summary>
public static class RecordFingerprint
{
    /// <summary>The hash of both records, with the gold given apart so the caller can leave out what income paid.</summary>
    public static int Of(PlayerData player, ShopData shop, long gold)
    {
        var hash = new HashCode();
        hash.Add(gold);
        hash.Add(player.redNum);
        hash.Add(player.p40Num);
        hash.Add(player.turnTableTime);
        hash.Add(player.firstLoginTime);
        hash.Add(player.yesterdayTime);
        hash.Add(player.weapons?.Count ?? -1);
        if (player.weapons is not null)
        {
            foreach (WeaponInfo weapon in player.weapons)
            {
                hash.Add(weapon.id);
                hash.Add(weapon.level);
                hash.Add(weapon.equiped);
            }
        }

        Add(ref hash, player.sevenDayLoginTime);
        Add(ref hash, player.everyDayGetNum);
        Add(ref hash, player.everyDayLoginTime);
        Add(ref hash, shop.weaponBuyTimes);
        Add(ref hash, shop.weaponNowProce);

        hash.Add(shop.dropRewardCloseNum);
        hash.Add(shop.dropRewardGunNum);
        hash.Add(shop.curMaxLevelCloseWeapon);
        hash.Add(shop.curMaxLevelGun);
        return hash.ToHashCode();
    }

    private static void Add<T>(ref HashCode hash, List<T>? values)
    {
        hash.Add(values?.Count ?? -1);
        if (values is not null)
        {
            foreach (T value in values)
            {
                hash.Add(value);
            }
        }
    }
}
