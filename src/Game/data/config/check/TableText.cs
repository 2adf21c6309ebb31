using System.Globalization;

/// <summary>
/// A table file split the way <see cref="CSVUtil.ToCSV"/> splits it, keeping each line's number in the file,
/// so that problems can be reported where an editor shows them.
/// </summary>
internal sealed class TableText
{
    private readonly List<TableLine> lines;
    private readonly Dictionary<string, int> columns = new(StringComparer.Ordinal);

    private TableText(List<TableLine> lines)
    {
        this.lines = lines;
    }

    /// <summary>The header line and the data lines after it, in file order.</summary>
    public IReadOnlyList<TableLine> Lines => lines;

    public static TableText Split(string text)
    {
        string[] pieces = text.Split(CSVUtil.LineSeparator);
        var lines = new List<TableLine>(pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length > 0)
            {
                lines.Add(new TableLine(i + 1, pieces[i], pieces[i].Split(CSVUtil.FieldSeparator)));
            }
        }

        return new TableText(lines);
    }

    /// <summary>Whether the header names this column.</summary>
    public bool HasColumn(string column) => columns.ContainsKey(column);

    /// <summary>The line's cell under a header name, or null when the line is too short to have one.</summary>
    public string? Cell(TableLine line, string column)
    {
        int index = columns[column];
        return index < line.Fields.Length ? line.Fields[index] : null;
    }

    /// <summary>Checks what the parser itself needs: a header, CR LF line ends, no line wider than the header.</summary>
    public TableError? CheckShape(string file)
    {
        if (lines.Count == 0)
        {
            return new TableError(file, 0, "没有表头行");
        }

        foreach (TableLine line in lines)
        {
            if (line.Text.Contains('\n') || line.Text.Contains('\r'))
            {
                return new TableError(file, line.Number, "有单独的换行符，行尾必须是 CR LF");
            }
        }

        string[] header = lines[0].Fields;
        for (int j = 0; j < header.Length; j++)
        {
            if (!columns.TryAdd(header[j], j))
            {
                return new TableError(file, lines[0].Number, "表头中的列名“" + header[j] + "”重复");
            }
        }

        for (int i = 0; i < lines.Count; i++)
        {
            TableError? error = CheckLine(file, i, header.Length);
            if (error is not null)
            {
                return error;
            }
        }

        return null;
    }

    private TableError? CheckLine(string file, int index, int headerWidth)
    {
        TableLine line = lines[index];
        if (line.Fields.Length > headerWidth)
        {
            return new TableError(file, line.Number, "有 " + line.Fields.Length + " 个字段，多于表头的 " + headerWidth + " 个");
        }

        // Rows and line indexes share the parsed table's keys: a row keyed by a later line's index would be lost.
        if (int.TryParse(line.Key, NumberStyles.None, CultureInfo.InvariantCulture, out int keyIndex)
            && keyIndex > index && keyIndex < lines.Count
            && keyIndex.ToString(CultureInfo.InvariantCulture) == line.Key)
        {
            return new TableError(file, line.Number, "行键 " + line.Key + " 与第 " + lines[keyIndex].Number + " 行的行序号相同，该行会被覆盖");
        }

        return null;
    }
}
