/// <summary>Where the configuration tables live, relative to the streaming-assets folder, and their value column.</summary>
public static class ConfigFiles
{
    public const string WeaponConfig = "/Config/WeaponConfig.csv";
    public const string ValueConfig = "/Config/ValueConfig.csv";

    /// <summary>The value column of the value table.</summary>
    public const string ValueColumn = "数值";

    public const string InitGoldKey = "InitGold";
    public const string MaxOffLineTimeKey = "MaxOffLineTime";
    public const string AutoBirthIntervalKey = "AutoBirthInterval";
    public const string AutoCombineDurationKey = "AutoCombineDuration";
}
