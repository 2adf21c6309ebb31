/// <summary>One weapon of the weapon table, passed around by value; the record with id 0 marks an empty slot.</summary>
/// <remarks>The field order is also the member order of the save files.</remarks>
[Serializable]
public struct WeaponInfo
{
    public int id;
    public int type;
    public int level;
    public string? name;
    public string? model;
    public string? icon;
    public int damage;
    public int defense;
    public int dodge;
    public long HP;
    public float range;
    public long costGold;
    public int costDiamond;
    public long incomeGold;
    public long rewardDiamond;
    public string? describe;
    public bool equiped;
}
