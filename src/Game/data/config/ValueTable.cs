using System.Globalization;

/// <summary>Reads the numeric settings of the parsed value table.</summary>
public static class ValueTable
{
    /// <summary>Seconds between two free weapon boxes when the table has no "AutoBirthInterval" row.</summary>
    public const int DefaultAutoBirthInterval = 30;

    /// <summary>Seconds of one auto-merge video when the table has no "AutoCombineDuration" row.</summary>
    public const int DefaultAutoCombineDuration = 120;

    /// <summary>The rows a table may leave out, with the value used then.</summary>
    internal static readonly (string Key, int Default)[] OptionalRows =
    [
        (ConfigFiles.AutoBirthIntervalKey, DefaultAutoBirthInterval),
        (ConfigFiles.AutoCombineDurationKey, DefaultAutoCombineDuration),
    ];

    /// <summary>Gold of a new player.</summary>
    public static int InitGold(CSVData valueConfig) => Value(valueConfig, ConfigFiles.InitGoldKey);

    /// <summary>Cap of offline earnings, in hours.</summary>
    public static int MaxOfflineTime(CSVData valueConfig) => Value(valueConfig, ConfigFiles.MaxOffLineTimeKey);

    /// <summary>Seconds of play in the hall between two free weapon boxes; the default without its row.</summary>
    public static int AutoBirthInterval(CSVData valueConfig) => OptionalValue(valueConfig, ConfigFiles.AutoBirthIntervalKey, DefaultAutoBirthInterval);

    /// <summary>Seconds one auto-merge video buys; the default without its row.</summary>
    public static int AutoCombineDuration(CSVData valueConfig) => OptionalValue(valueConfig, ConfigFiles.AutoCombineDurationKey, DefaultAutoCombineDuration);

    /// <summary>Logs each optional row the table leaves out, with the default used instead.</summary>
    internal static void TellDefaults(CSVData valueConfig)
    {
        foreach ((string key, int value) in OptionalRows)
        {
            if (!valueConfig.data.ContainsKey(key))
            {
                Log.Info("value配置表没有“" + key + "”一行，使用默认值 " + value.ToString(CultureInfo.InvariantCulture) + " 秒");
            }
        }
    }

    private static int Value(CSVData valueConfig, string key) =>
        int.Parse(((string?)valueConfig[key][ConfigFiles.ValueColumn])!, CultureInfo.InvariantCulture);

    // The indexer would add an empty row for a missing key, so the row is looked up first.
    private static int OptionalValue(CSVData valueConfig, string key, int fallback) =>
        valueConfig.data.ContainsKey(key) ? Value(valueConfig, key) : fallback;
}
