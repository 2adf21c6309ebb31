/// <summary>The player record as the original player declared it, written and read by the classic formatter.</summary>
[Serializable]
public sealed class PlayerData
{
    public long gold;
    public float redNum;
    public float p40Num;
    public int turnTableTime;
    public List<WeaponInfo>? weapons = [];
    public List<int>? sevenDayLoginTime;
    public List<int>? everyDayGetNum;
    public List<int>? everyDayLoginTime;
    public DateTime firstLoginTime;
    public DateTime yesterdayTime;
}
