using System.Globalization;

/// <summary>
/// Checks the value table: the value column and the settings the game reads, as non-negative 32-bit integers;
/// the optional rows only where present.
/// </summary>
internal static class ValueTableCheck
{
    private static readonly string[] Keys = [ConfigFiles.InitGoldKey, ConfigFiles.MaxOffLineTimeKey, ConfigFiles.AutoBirthIntervalKey, ConfigFiles.AutoCombineDurationKey];

    public static TableError? Check(TableText table, string file)
    {
        if (!table.HasColumn(ConfigFiles.ValueColumn))
        {
            return new TableError(file, table.Lines[0].Number, "表头缺少列“" + ConfigFiles.ValueColumn + "”");
        }

        foreach (string key in Keys)
        {
            TableError? error = CheckKey(table, file, key);
            if (error is not null)
            {
                return error;
            }
        }

        return null;
    }

    private static TableError? CheckKey(TableText table, string file, string key)
    {
        // The parser merges lines with the same key, the last value winning, so the last such line is the one read.
        TableLine? found = null;
        for (int i = 1; i < table.Lines.Count; i++)
        {
            if (table.Lines[i].Key == key)
            {
                found = table.Lines[i];
            }
        }

        if (found is not TableLine line)
        {
            return Array.Exists(ValueTable.OptionalRows, row => row.Key == key) ? null : new TableError(file, 0, "缺少“" + key + "”一行");
        }

        string? cell = table.Cell(line, ConfigFiles.ValueColumn);
        string? problem = CellCheck.Problem(ConfigFiles.ValueColumn, cell, CellKind.Int32);
        if (problem is null && int.Parse(cell!, CultureInfo.InvariantCulture) < 0)
        {
            problem = "“" + key + "”的值 " + cell + " 不能为负数";
        }

        return problem is null ? null : new TableError(file, line.Number, problem);
    }
}
