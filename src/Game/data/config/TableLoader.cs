using System.Text;

/// <summary>
/// Turns the bytes of a table file into a parsed table, after checking that every line the game will read is
/// well formed. A table with a problem is never returned: the error names the file and line instead.
/// </summary>
public static class TableLoader
{
    /// <summary>Largest table file read: the shipped tables are a few kilobytes, so anything near this is not a table.</summary>
    public const long MaxTableBytes = 16L << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Loads the weapon table; logs "读取武器配置表" once it is in place.</summary>
    public static TableLoadResult LoadWeaponConfig(byte[]? bytes) =>
        Load(bytes, ConfigFiles.WeaponConfig, WeaponTableCheck.Check, "读取武器配置表");

    /// <summary>Loads the value table; logs "读取value配置表" once it is in place, and each optional row it leaves out.</summary>
    public static TableLoadResult LoadValueConfig(byte[]? bytes)
    {
        TableLoadResult result = Load(bytes, ConfigFiles.ValueConfig, ValueTableCheck.Check, "读取value配置表");
        if (result.Table is { } table)
        {
            ValueTable.TellDefaults(table);
        }

        return result;
    }

    /// <summary>The refusal of a table file over the size cap, told like any other table problem; null when the size is fine.</summary>
    public static TableError? CheckSize(string file, long length, long maxBytes = MaxTableBytes) =>
        length > maxBytes ? new TableError(file, 0, "文件过大（" + length + " 字节，上限 " + maxBytes + " 字节），不予读取") : null;

    private static TableLoadResult Load(byte[]? bytes, string file, Func<TableText, string, TableError?> check, string loadedLine)
    {
        TableError? error = Check(bytes, file, check, out string text);
        if (error is not null)
        {
            Log.Error(error.ToString());
            return new TableLoadResult(null, error);
        }

        CSVData table = CSVUtil.ToCSV(text);
        Log.Info(loadedLine);
        return new TableLoadResult(table, null);
    }

    private static TableError? Check(byte[]? bytes, string file, Func<TableText, string, TableError?> check, out string text)
    {
        text = string.Empty;
        if (bytes is null || bytes.Length == 0)
        {
            return new TableError(file, 0, "文件缺失或为空");
        }

        if (CheckSize(file, bytes.Length) is { } tooLarge)
        {
            return tooLarge;
        }

        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return new TableError(file, 0, "不是有效的 UTF-8 文本");
        }

        TableText table = TableText.Split(text);
        return table.CheckShape(file) ?? check(table, file);
    }
}
