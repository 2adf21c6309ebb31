/// <summary>Finds the pairs of equal weapons on the board that can merge.</summary>
public static class MergePairs
{
    /// <summary>The pair the next merge takes: two slots holding the same weapon below the top level, the lowest level first, then the earliest slots; the later slot moves into the earlier one.</summary>
    public static bool Lowest(List<UIItem> items, out UIItem rest, out UIItem moving)
    {
        rest = moving = null!;
        int best = int.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            WeaponInfo weapon = items[i].weaponInfo;
            if (weapon.id == 0 || weapon.level >= UIItem.MaxLevel || weapon.level >= best)
            {
                continue;
            }

            for (int j = i + 1; j < items.Count; j++)
            {
                if (items[j].weaponInfo.id == weapon.id)
                {
                    best = weapon.level;
                    rest = items[i];
                    moving = items[j];
                    break;
                }
            }
        }

        return best != int.MaxValue;
    }
}
