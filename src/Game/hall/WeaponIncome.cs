using System.Globalization;

/// <summary>Reads a weapon's gold per second from the weapon table, afresh on every call, without building the row key each time.</summary>
public static class WeaponIncome
{
    private static readonly Dictionary<int, string> RowKeys = new();

    /// <summary>The "每秒收益(金币)" cell of row <paramref name="id"/>; a missing row fails like the table lookup does.</summary>
    public static long Of(CSVData weaponConfig, int id)
    {
        if (!RowKeys.TryGetValue(id, out string? key))
        {
            key = id.ToString(CultureInfo.InvariantCulture);
            RowKeys.Add(id, key);
        }

        return long.Parse(((string?)weaponConfig[key][WeaponColumns.IncomeGold])!, CultureInfo.InvariantCulture);
    }
}
