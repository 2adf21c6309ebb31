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
                Add(ref hash, weapon);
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

    /// <summary>Every field the save files hold of the weapon, not only those play changes.</summary>
    private static void Add(ref HashCode hash, in WeaponInfo weapon)
    {
        hash.Add(weapon.id);
        hash.Add(weapon.type);
        hash.Add(weapon.level);
        hash.Add(weapon.name);
        hash.Add(weapon.model);
        hash.Add(weapon.icon);
        hash.Add(weapon.damage);
        hash.Add(weapon.defense);
        hash.Add(weapon.dodge);
        hash.Add(weapon.HP);
        hash.Add(weapon.range);
        hash.Add(weapon.costGold);
        hash.Add(weapon.costDiamond);
        hash.Add(weapon.incomeGold);
        hash.Add(weapon.rewardDiamond);
        hash.Add(weapon.describe);
        hash.Add(weapon.equiped);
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
