/// <summary>Parses table text (comma-separated fields, CR LF line ends) into a tree of <see cref="CSVData"/> nodes.</summary>
public static class CSVUtil
{
    /// <summary>The line separator of the tables; a lone line feed or carriage return stays inside a line.</summary>
    public const string LineSeparator = "\r\n";

    /// <summary>The field separator; there is no quoting, so no field can hold one.</summary>
    public const char FieldSeparator = ',';

    /// <summary>
    /// Parses a whole table. Each line is stored under its index (header included) and each row's cells under the
    /// row key (first field) by header name. Fails when there is no line or a line has more fields than the header.
    /// </summary>
    public static CSVData ToCSV(string txt)
    {
        var root = new CSVData(txt);
        string[] lines = txt.Split(LineSeparator, StringSplitOptions.RemoveEmptyEntries);
        string[] header = lines[0].Split(FieldSeparator);
        for (int i = 0; i < lines.Length; i++)
        {
            root[i] = new CSVData(lines[i]);
            string[] fields = lines[i].Split(FieldSeparator);
            CSVData row = root[fields[0]];
            for (int j = 0; j < fields.Length; j++)
            {
                row[header[j]] = new CSVData(fields[j]);
            }
        }

        return root;
    }
}
