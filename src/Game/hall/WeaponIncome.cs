using System.Globalization;

/// <summary>Reads a weapon's gold per second from the weapon table, afresh on every call, without building the row key each time.</summary>
public static class WeaponIncome
{
    /// <summary>The "每秒收益(金币)" cell of row <paramref name="id"/>; a missing row fails like the table lookup does.</summary>
    public static long Of(CSVData weaponConfig, int id) =>
        long.Parse(((string?)weaponConfig[IncomeRowKeys.Of(Engine.Current).For(id)][WeaponColumns.IncomeGold])!, CultureInfo.InvariantCulture);
}
