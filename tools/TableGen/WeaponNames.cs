namespace TableGen;

/// <summary>The Chinese names of the fifty levels of each weapon type, and the flavour line of each rank.</summary>
internal static class WeaponNames
{
    public static readonly string[] Melee =
    [
        "木剑", "铁匕首", "短刀", "青铜剑", "弯刀", "铁斧", "长矛", "狼牙棒", "钢剑", "双刃斧",
        "青龙刀", "流星锤", "方天画戟", "寒霜剑", "烈焰刀", "雷鸣锤", "破军枪", "玄铁重剑", "月牙铲", "金刚杵",
        "紫电剑", "赤霄剑", "斩马刀", "虎头湛金枪", "偃月刀", "霸王枪", "龙泉剑", "干将剑", "莫邪剑", "鱼肠剑",
        "湛卢剑", "纯钧剑", "太阿剑", "七星龙渊", "倚天剑", "屠龙刀", "轩辕剑", "盘古斧", "开天神斧", "混元锤",
        "诛仙剑", "戮仙剑", "陷仙剑", "绝仙剑", "昊天锤", "东皇剑", "九天玄刃", "星陨之刃", "混沌魔刀", "创世神剑",
    ];

    public static readonly string[] Ranged =
    [
        "弹弓", "短弓", "猎弓", "飞镖", "袖箭", "长弓", "连弩", "火铳", "燧发枪", "复合弓",
        "神臂弓", "诸葛连弩", "霹雳弹", "火龙枪", "震天雷", "穿云箭", "追风弩", "雷火铳", "寒冰弓", "烈焰弩",
        "破甲连弩", "落日弓", "玄武炮", "朱雀弓", "白虎弩", "青龙炮", "流光弓", "星辰弩", "天雷炮", "风暴弓",
        "射日弓", "震天弩", "神机炮", "九霄弓", "碎星弩", "灭世炮", "追魂弓", "天罚弩", "雷神炮", "破晓弓",
        "苍穹弩", "神威炮", "逐月弓", "裂空弩", "天启炮", "幻影弓", "无极弩", "星河炮", "太初神弓", "万象神弩",
    ];

    /// <summary>Rank names, one per ten levels.</summary>
    public static readonly string[] Ranks = ["普通", "精良", "稀有", "史诗", "传说"];

    public static readonly string[] MeleeFlavour =
    [
        "新手也能挥舞自如", "刃口锋利，出手迅捷", "名匠锻造，寒光逼人", "古来名器，所向披靡", "神兵出世，天地变色",
    ];

    public static readonly string[] RangedFlavour =
    [
        "轻巧易用，百步可及", "力道强劲，百发百中", "机关精巧，连发如雨", "威震四方，一击破阵", "射落星辰，无远弗届",
    ];
}
