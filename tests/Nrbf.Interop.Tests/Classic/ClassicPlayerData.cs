namespace Nrbf.Interop.Tests.Classic;

/// <summary>The player record as the original player declared it, for the classic formatter.</summary>
[Serializable]
public sealed class ClassicPlayerData
{
    public long gold;
    public float redNum;
    public float p40Num;
    public int turnTableTime;
    public List<ClassicWeaponInfo>? weapons = [];
    public List<int>? sevenDayLoginTime;
    public List<int>? everyDayGetNum;
    public List<int>? everyDayLoginTime;
    public DateTime firstLoginTime;
    public DateTime yesterdayTime;
}
