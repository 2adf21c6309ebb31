namespace Framework.Tests.Serialization.Records;

/// <summary>A value of seventeen fields of every kind the save files hold, as a game's weapon is.</summary>
[Serializable]
public struct WeaponRecord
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
