using System.Globalization;

/// <summary>Checks one cell the way the game will parse it.</summary>
internal static class CellCheck
{
    /// <summary>The reason the cell cannot be read as <paramref name="kind"/>, or null when it can.</summary>
    public static string? Problem(string column, string? cell, CellKind kind)
    {
        if (cell is null)
        {
            return "缺少“" + column + "”一列的值";
        }

        bool readable = kind switch
        {
            CellKind.Int32 => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
            CellKind.Int64 => long.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
            CellKind.Single => float.TryParse(cell, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out _),
            _ => true,
        };
        return readable ? null : "“" + column + "”的值“" + cell + "”不是" + KindName(kind);
    }

    private static string KindName(CellKind kind) => kind switch
    {
        CellKind.Int32 => "32 位整数",
        CellKind.Int64 => "64 位整数",
        _ => "数字",
    };
}
