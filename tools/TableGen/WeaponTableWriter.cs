/*
 * Builds the weapon table as one string: a header row, then the melee rows by level, then the
 * ranged rows. Build computes the curves, asks WeaponNames for the texts and hands each row to
 * Line, which checks it and appends it.
 */
using System.Globalization;
using System.Text;

namespace TableGen;

/// <summary>Builds the text of the weapon table: ids 1001–1050 melee and 2001–2050 ranged, levels 1 to 50.</summary>
public static class WeaponTableWriter
{
    /// <summary>
    /// Must keep the same order as the fields in Build, since nothing compares the two.
    /// </summary>
    private static readonly string[] Header =
    [
        "ID", WeaponColumns.Name, WeaponColumns.Type, WeaponColumns.Level, WeaponColumns.Model, WeaponColumns.Icon,
        WeaponColumns.Damage, WeaponColumns.Defense, WeaponColumns.Dodge, WeaponColumns.Range,
        WeaponColumns.CostGold, WeaponColumns.CostDiamond, WeaponColumns.IncomeGold, WeaponColumns.RewardDiamond,
        WeaponColumns.Describe,
    ];

    public static string Build()
    {
        // Prices, incomes and rewards depend on level alone, so both types share them.
        long[] prices = WeaponCurve.Prices();
        long[] incomes = WeaponCurve.Incomes();
        long[] rewards = WeaponCurve.Rewards(prices);
        var text = new StringBuilder();
        Line(text, Header);
        for (int type = 1; type <= 2; type++)
        {
            bool melee = type == 1;
            long[] damage = WeaponCurve.Geometric(melee ? 10m : 8m, 1.2m);
            long[] defense = WeaponCurve.Geometric(melee ? 6m : 4m, 1.18m);
            // The curve arrays are read by level, from index 1. Level 51 would fail in
            // WeaponNames, where (51 - 1) / 10 = 5 is past the last rank.
            for (int level = 1; level <= WeaponCurve.Levels; level++)
            {
                int id = type * 1000 + level;
                // Melee grows from 1.0 to 1.98 at level 50, ranged from 6.0 to 10.9.
                decimal range = melee ? 1.0m + 0.02m * (level - 1) : 6.0m + 0.1m * (level - 1);
                Line(text,
                [
                    Number(id), WeaponNames.Name(id), Number(type), Number(level), "weapon_" + Number(id), "UI" + Number(WeaponPicture.Number(id)),
                    Number(damage[level]), Number(defense[level]), Number((melee ? 2 : 5) + level), range.ToString("0.0#", CultureInfo.InvariantCulture),
                    Number(prices[level]), Number(10 * level), Number(incomes[level]), Number(rewards[level]),
                    WeaponNames.Describe(id),
                ]);
            }
        }

        return text.ToString();
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Line(StringBuilder text, string[] fields)
    {
        // Fields are not quoted, so a separator inside one would shift columns or split the row.
        // Checking before appending leaves no partial row.
        foreach (string field in fields)
        {
            if (field.Contains(CSVUtil.FieldSeparator) || field.Contains('\r') || field.Contains('\n'))
            {
                throw new InvalidOperationException("Table field holds a separator: " + field);
            }
        }

        text.Append(string.Join(CSVUtil.FieldSeparator, fields)).Append(CSVUtil.LineSeparator);
    }
}
