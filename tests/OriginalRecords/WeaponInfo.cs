/// <summary>The weapon record as the original player declared it, written and read by the classic formatter.</summary>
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
