namespace Framework.Tests.Serialization.Records;

/// <summary>A player record shaped as a game keeps one: numbers, a list of values, lists of integers and two moments.</summary>
[Serializable]
public sealed class PlayerRecord
{
    public long gold;
    public float redNum;
    public float p40Num;
    public int turnTableTime;
    public List<WeaponRecord> weapons = [];
    public List<int>? sevenDayLoginTime;
    public List<int>? everyDayGetNum;
    public List<int>? everyDayLoginTime;
    public DateTime firstLoginTime;
    public DateTime yesterdayTime;
}
