namespace TableGen;

/// <summary>
/// Weapon names and descriptions, taken from the board picture each id shows: thirty pictures serve both types
/// (see <see cref="WeaponPicture.Number"/>), so a weapon is named after its picture. A picture that
/// comes back at a higher level of the same type names a stronger form of the same weapon.
/// </summary>
/// <remarks>Every character must be in the shipped font subset (GB2312 level 1 and what the content holds).</remarks>
internal static class WeaponNames
{
    /// <summary>What pictures UI1001 to UI1030 show, in picture order: the name (material, then the weapon) and a line on the picture.</summary>
    public static readonly (string Name, string Shows)[] Pictures =
    [
        ("铁短刃", "短小锋利，贴身出手"),
        ("铁短剑", "轻便趁手，新手首选"),
        ("铁手斧", "劈砍有力，开山伐木"),
        ("狼牙木棒", "木棒钉满铁刺，一棒生风"),
        ("木短弓", "轻巧易拉，百步可及"),
        ("青铜阔剑", "剑身宽厚，镶嵌绿宝石"),
        ("青铜长矛", "红缨飘动，一寸长一寸强"),
        ("青铜战锤", "锤头沉重，破甲碎盾"),
        ("青铜弯刀", "刀身弯如新月，挥砍迅捷"),
        ("青铜手枪", "铜管木柄，一声轰鸣"),
        ("白银长剑", "银光闪闪，剑出如风"),
        ("白银战斧", "双刃银斧，势大力沉"),
        ("白银十字弓", "机括精巧，箭无虚发"),
        ("白银三叉枪", "三股银叉，刺穿重甲"),
        ("白银火枪", "长管火枪，百步穿杨"),
        ("黄金武士刀", "金刃细长，拔刀即斩"),
        ("黄金斧枪", "斧刃枪尖合一，可劈可刺"),
        ("黄金狼牙锤", "金球布满尖刺，镶红宝石"),
        ("黄金长弓", "金弓长臂，射程极远"),
        ("红珠法杖", "红珠燃着火光，法力涌动"),
        ("碧玉剑", "碧玉为刃，剑穗随风"),
        ("碧玉大刀", "玉刃宽大，长柄横扫"),
        ("碧玉巨锤", "玉锤巨大，一击震地"),
        ("碧玉光枪", "玉色光枪，射出能量光弹"),
        ("碧玉镰刀", "弯镰如钩，收割一片"),
        ("紫晶巨剑", "紫晶巨刃，剑光如电"),
        ("紫晶巨斧", "双翼巨斧，紫焰缠绕"),
        ("紫晶魔弓", "弓生双角，箭带紫光"),
        ("紫晶激光枪", "紫光激射，无坚不摧"),
        ("紫晶法杖", "新月托起紫晶，星光环绕"),
    ];

    /// <summary>Rank names, one per ten levels.</summary>
    public static readonly string[] Ranks = ["普通", "精良", "稀有", "史诗", "传说"];

    /// <summary>The stronger form of a picture seen again, for levels 31–40 and 41–50, and how it was made.</summary>
    private static readonly (string Prefix, string Making)[] Forms = [("精炼", "经千锤百炼"), ("神铸", "以神火重铸")];

    /// <summary>The name of the weapon with this id.</summary>
    public static string Name(int id)
    {
        int picture = WeaponPicture.Number(id) - 1001;
        int form = Form(id);
        return form < 0 ? Pictures[picture].Name : Forms[form].Prefix + Pictures[picture].Name;
    }

    /// <summary>Rank, what the picture shows, and what two of them merge into.</summary>
    public static string Describe(int id)
    {
        int level = id % 1000;
        int picture = WeaponPicture.Number(id) - 1001;
        int form = Form(id);
        (string name, string look) = Pictures[picture];
        string shows = form < 0 ? look : Forms[form].Making + "的" + name + "，" + look;
        string next = level < WeaponCurve.Levels ? "两把合成可得" + Name(id + 1) + "。" : "已是最高等级。";
        return Ranks[(level - 1) / 10] + "武器：" + shows + "。" + next;
    }

    /// <summary>
    /// -1 for the first level of its type that shows its picture (levels 1 to 30, since the pictures repeat every
    /// thirty ids), else which stronger form it is.
    /// </summary>
    private static int Form(int id)
    {
        int level = id % 1000;
        return level > 30 ? (level - 31) / 10 : -1;
    }
}
