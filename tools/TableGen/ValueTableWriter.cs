namespace TableGen;

/// <summary>Builds the text of the value table.</summary>
public static class ValueTableWriter
{
    /// <summary>Gold of a new player: ten level-1 weapons at the price before the shop's rises.</summary>
    public const int InitGold = 10 * (int)WeaponCurve.StartPrice;

    /// <summary>Hours of offline earnings paid at most: a night away is paid in full.</summary>
    public const int MaxOffLineTime = 8;

    public static string Build() =>
        "键," + ConfigFiles.ValueColumn + ",说明" + CSVUtil.LineSeparator
        + ConfigFiles.InitGoldKey + "," + InitGold + ",新玩家的初始金币" + CSVUtil.LineSeparator
        + ConfigFiles.MaxOffLineTimeKey + "," + MaxOffLineTime + ",离线收益最多计算的小时数" + CSVUtil.LineSeparator;
}
