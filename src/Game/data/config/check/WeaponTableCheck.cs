/*
 * Validates a split weapon table and returns the first problem found, or null when there is none.
 * Check confirms the header names, passes the data lines to RowProblem, which collects their ids
 * in a shared dictionary, and lets MissingLevel look for gaps in those ids. TableText.CheckShape
 * has to run first, because it fills the column index that HasColumn and Cell read.
 */
using System.Globalization;

/// <summary>
/// Checks the weapon table: every column the game reads, every cell parsable as the game parses it, ids that
/// match their type and level, and every level from 1 to 50 of both types present (merging relies on id + 1).
/// </summary>
internal static class WeaponTableCheck
{
    public const int MaxLevel = 50;

    /// <summary>
    /// Drives both the header check and the cell check, so a column that WeaponTable starts to read
    /// needs an entry here with the matching kind.
    /// </summary>
    private static readonly (string Column, CellKind Kind)[] Cells =
    [
        (WeaponColumns.Type, CellKind.Int32),
        (WeaponColumns.Level, CellKind.Int32),
        (WeaponColumns.Name, CellKind.Text),
        (WeaponColumns.Model, CellKind.Text),
        (WeaponColumns.Icon, CellKind.Text),
        (WeaponColumns.Damage, CellKind.Int32),
        (WeaponColumns.Defense, CellKind.Int32),
        (WeaponColumns.Dodge, CellKind.Int32),
        (WeaponColumns.Range, CellKind.Single),
        (WeaponColumns.CostGold, CellKind.Int64),
        (WeaponColumns.CostDiamond, CellKind.Int32),
        (WeaponColumns.IncomeGold, CellKind.Int64),
        (WeaponColumns.RewardDiamond, CellKind.Int64),
        (WeaponColumns.Describe, CellKind.Text),
    ];

    public static TableError? Check(TableText table, string file)
    {
        foreach ((string column, _) in Cells)
        {
            if (!table.HasColumn(column))
            {
                return new TableError(file, table.Lines[0].Number, "表头缺少列“" + column + "”");
            }
        }

        // Maps each id to its line number in the file, so a duplicate can name the earlier line.
        var rows = new Dictionary<int, int>();
        for (int i = 1; i < table.Lines.Count; i++)
        {
            TableLine line = table.Lines[i];
            string? problem = RowProblem(table, line, rows);
            if (problem is not null)
            {
                return new TableError(file, line.Number, problem);
            }
        }

        return MissingLevel(rows, file);
    }

    private static string? RowProblem(TableText table, TableLine line, Dictionary<int, int> rows)
    {
        // Comparing the number's text with the key rejects "01001" or "+1001", which parse but
        // differ from the key CSVData builds from an int.
        if (!int.TryParse(line.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || id.ToString(CultureInfo.InvariantCulture) != line.Key)
        {
            return "武器 ID“" + line.Key + "”不是整数";
        }

        if (!rows.TryAdd(id, line.Number))
        {
            return "武器 ID " + id + " 与第 " + rows[id] + " 行重复";
        }

        foreach ((string column, CellKind kind) in Cells)
        {
            string? problem = CellCheck.Problem(column, table.Cell(line, column), kind);
            if (problem is not null)
            {
                return problem;
            }
        }

        int type = int.Parse(table.Cell(line, WeaponColumns.Type)!, CultureInfo.InvariantCulture);
        int level = int.Parse(table.Cell(line, WeaponColumns.Level)!, CultureInfo.InvariantCulture);
        if (type is not (1 or 2))
        {
            return "类型 " + type + " 不是 1（近战）或 2（远程）";
        }

        // Id 2015 of type 2 leaves 15, which must equal the level cell. The 999 cap ends type 1 at
        // 1999, below type 2's first id, 2001.
        if (id - type * 1000 != level || level < 1 || level > 999)
        {
            return "武器 ID " + id + " 与类型 " + type + "、等级 " + level + " 不符（ID 应为 类型×1000+等级）";
        }

        return null;
    }

    private static TableError? MissingLevel(Dictionary<int, int> rows, string file)
    {
        // Tries 1001 to 1050, then 2001 to 2050. Levels above MaxLevel may exist but are not
        // required.
        for (int type = 1; type <= 2; type++)
        {
            for (int level = 1; level <= MaxLevel; level++)
            {
                int id = type * 1000 + level;
                if (!rows.ContainsKey(id))
                {
                    return new TableError(file, 0, "缺少武器 ID " + id + "（两种武器都要有 1 到 " + MaxLevel + " 级）");
                }
            }
        }

        return null;
    }
}
