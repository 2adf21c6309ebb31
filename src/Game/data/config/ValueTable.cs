using System.Globalization;

/// <summary>Reads the numeric settings of the parsed value table.</summary>
public static class ValueTable
{
    /// <summary>Gold of a new player.</summary>
    public static int InitGold(CSVData valueConfig) => Value(valueConfig, ConfigFiles.InitGoldKey);

    /// <summary>Cap of offline earnings, in hours.</summary>
    public static int MaxOfflineTime(CSVData valueConfig) => Value(valueConfig, ConfigFiles.MaxOffLineTimeKey);

    /// <summary>Seconds of play in the hall between two free weapon boxes.</summary>
    public static int AutoBirthInterval(CSVData valueConfig) => Value(valueConfig, ConfigFiles.AutoBirthIntervalKey);

    /// <summary>Seconds one auto-merge video buys.</summary>
    public static int AutoCombineDuration(CSVData valueConfig) => Value(valueConfig, ConfigFiles.AutoCombineDurationKey);

    private static int Value(CSVData valueConfig, string key) =>
        int.Parse(((string?)valueConfig[key][ConfigFiles.ValueColumn])!, CultureInfo.InvariantCulture);
}
