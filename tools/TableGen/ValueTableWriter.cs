namespace TableGen;

/// <summary>Builds the text of the value table.</summary>
public static class ValueTableWriter
{
    /// <summary>Gold of a new player: ten level-1 weapons at the price before the shop's rises.</summary>
    public const int InitGold = 10 * (int)WeaponCurve.StartPrice;

    /// <summary>Hours of offline earnings paid at most: a night away is paid in full.</summary>
    public const int MaxOffLineTime = 8;

    /// <summary>Seconds of play in the hall between two free weapon boxes: about one box per purchase the player can afford early on.</summary>
    public const int AutoBirthInterval = 30;

    /// <summary>Seconds of auto-merge one video buys.</summary>
    public const int AutoCombineDuration = 120;

    public static string Build() =>
        "键," + ConfigFiles.ValueColumn + ",说明" + CSVUtil.LineSeparator
        + ConfigFiles.InitGoldKey + "," + InitGold + ",新玩家的初始金币" + CSVUtil.LineSeparator
        + ConfigFiles.MaxOffLineTimeKey + "," + MaxOffLineTime + ",离线收益最多计算的小时数" + CSVUtil.LineSeparator
        + ConfigFiles.AutoBirthIntervalKey + "," + AutoBirthInterval + ",免费武器箱掉落的间隔秒数" + CSVUtil.LineSeparator
        + ConfigFiles.AutoCombineDurationKey + "," + AutoCombineDuration + ",看一次视频自动合成的秒数" + CSVUtil.LineSeparator;
}
