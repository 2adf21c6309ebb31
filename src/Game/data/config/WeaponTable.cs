using System.Globalization;

/// <summary>Builds weapon records from the parsed weapon table; the table is read afresh on every call.</summary>
public static class WeaponTable
{
    /// <summary>
    /// The weapon of row <paramref name="id"/>, its cells read in column order. A missing, empty or non-numeric
    /// cell fails with the parse's own error (a missing row is left behind as an empty row). HP is 12 × damage
    /// in 32-bit arithmetic; equiped is always false.
    /// </summary>
    public static WeaponInfo GetWeaponInfo(CSVData weaponConfig, int id)
    {
        CSVData row = weaponConfig[id];
        int type = Int32(row, WeaponColumns.Type);
        int level = Int32(row, WeaponColumns.Level);
        string? name = Text(row, WeaponColumns.Name);
        string? model = Text(row, WeaponColumns.Model);
        string? icon = Text(row, WeaponColumns.Icon);
        int damage = Int32(row, WeaponColumns.Damage);
        int defense = Int32(row, WeaponColumns.Defense);
        int dodge = Int32(row, WeaponColumns.Dodge);
        float range = float.Parse(Cell(row, WeaponColumns.Range), CultureInfo.InvariantCulture);
        long costGold = Int64(row, WeaponColumns.CostGold);
        int costDiamond = Int32(row, WeaponColumns.CostDiamond);
        long incomeGold = Int64(row, WeaponColumns.IncomeGold);
        long rewardDiamond = Int64(row, WeaponColumns.RewardDiamond);
        string? describe = Text(row, WeaponColumns.Describe);
        return new WeaponInfo
        {
            id = id,
            type = type,
            level = level,
            name = name,
            model = model,
            icon = icon,
            damage = damage,
            defense = defense,
            dodge = dodge,
            HP = unchecked(12 * damage),
            range = range,
            costGold = costGold,
            costDiamond = costDiamond,
            incomeGold = incomeGold,
            rewardDiamond = rewardDiamond,
            describe = describe,
            equiped = false,
        };
    }

    /// <summary>
    /// True when the table has a weapon row for <paramref name="id"/>; adds no row. The parse also keeps every line
    /// under its index (the header under 0), but those nodes hold no cells and are no weapons.
    /// </summary>
    public static bool Has(CSVData weaponConfig, int id) =>
        weaponConfig.data.TryGetValue(id.ToString(CultureInfo.InvariantCulture), out CSVData? row) && row.data.ContainsKey(WeaponColumns.Type);

    private static string? Text(CSVData row, string column) => (string?)row[column];

    private static string Cell(CSVData row, string column) => Text(row, column)!;

    private static int Int32(CSVData row, string column) => int.Parse(Cell(row, column), CultureInfo.InvariantCulture);

    private static long Int64(CSVData row, string column) => long.Parse(Cell(row, column), CultureInfo.InvariantCulture);
}
