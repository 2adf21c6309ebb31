/// <summary>The column names of the weapon table, exactly as its header writes them.</summary>
public static class WeaponColumns
{
    /// <summary>
    /// WeaponTable finds cells by these strings and CSVData compares keys ordinally, so a header
    /// differing in one character, even a full-width bracket, is a missing column to
    /// WeaponTableCheck and a null cell to WeaponTable.
    /// </summary>
    public const string Type = "类型(1:近战;2:远程)";
    public const string Level = "等级";
    public const string Name = "名称";
    public const string Model = "模型";
    public const string Icon = "图标";
    public const string Damage = "攻击力";
    public const string Defense = "防御力";
    public const string Dodge = "闪避值";
    public const string Range = "攻击距离";
    public const string CostGold = "购买消耗(金币)";
    public const string CostDiamond = "购买消耗(钻石)";
    public const string IncomeGold = "每秒收益(金币)";
    public const string RewardDiamond = "合成奖励(钻石)";
    public const string Describe = "简介";
}
