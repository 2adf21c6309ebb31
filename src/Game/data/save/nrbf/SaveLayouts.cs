/// <summary>The class layouts of the save files: members in declaration order with the types the classic formatter records.</summary>
internal static class SaveLayouts
{
    /// <summary>
    /// Values are written without names, so the code that writes a weapon must supply them in
    /// exactly this order and with these widths; a change here needs the same change there. The
    /// names go into the file as spelled, "equiped" included. Text members take a string, reference
    /// or null record, while the primitives are written inline.
    /// </summary>
    public static readonly NrbfClassLayout WeaponInfo = new(NrbfNames.WeaponInfo, false,
    [
        NrbfMember.Of("id", NrbfPrimitive.Int32),
        NrbfMember.Of("type", NrbfPrimitive.Int32),
        NrbfMember.Of("level", NrbfPrimitive.Int32),
        NrbfMember.Text("name"),
        NrbfMember.Text("model"),
        NrbfMember.Text("icon"),
        NrbfMember.Of("damage", NrbfPrimitive.Int32),
        NrbfMember.Of("defense", NrbfPrimitive.Int32),
        NrbfMember.Of("dodge", NrbfPrimitive.Int32),
        NrbfMember.Of("HP", NrbfPrimitive.Int64),
        NrbfMember.Of("range", NrbfPrimitive.Single),
        NrbfMember.Of("costGold", NrbfPrimitive.Int64),
        NrbfMember.Of("costDiamond", NrbfPrimitive.Int32),
        NrbfMember.Of("incomeGold", NrbfPrimitive.Int64),
        NrbfMember.Of("rewardDiamond", NrbfPrimitive.Int64),
        NrbfMember.Text("describe"),
        NrbfMember.Of("equiped", NrbfPrimitive.Boolean),
    ]);

    /// <summary>
    /// The four lists are system classes because List`1 belongs to the core library, and each value
    /// is a record of its own instead of inline data. The three integer lists share ListOfInt32, so
    /// its members are described once per message.
    /// </summary>
    public static readonly NrbfClassLayout PlayerData = new(NrbfNames.PlayerData, false,
    [
        NrbfMember.Of("gold", NrbfPrimitive.Int64),
        NrbfMember.Of("redNum", NrbfPrimitive.Single),
        NrbfMember.Of("p40Num", NrbfPrimitive.Single),
        NrbfMember.Of("turnTableTime", NrbfPrimitive.Int32),
        NrbfMember.SystemClass("weapons", NrbfNames.ListOfWeaponInfo),
        NrbfMember.SystemClass("sevenDayLoginTime", NrbfNames.ListOfInt32),
        NrbfMember.SystemClass("everyDayGetNum", NrbfNames.ListOfInt32),
        NrbfMember.SystemClass("everyDayLoginTime", NrbfNames.ListOfInt32),
        NrbfMember.Of("firstLoginTime", NrbfPrimitive.DateTime),
        NrbfMember.Of("yesterdayTime", NrbfPrimitive.DateTime),
    ]);

    /// <summary>
    /// Follows the field order of the ShopData class. Purchase counts are 32-bit and prices 64-bit,
    /// so the two lists need different layouts.
    /// </summary>
    public static readonly NrbfClassLayout ShopData = new(NrbfNames.ShopData, false,
    [
        NrbfMember.SystemClass("weaponBuyTimes", NrbfNames.ListOfInt32),
        NrbfMember.SystemClass("weaponNowProce", NrbfNames.ListOfInt64),
        NrbfMember.Of("dropRewardCloseNum", NrbfPrimitive.Int32),
        NrbfMember.Of("dropRewardGunNum", NrbfPrimitive.Int32),
        NrbfMember.Of("curMaxLevelCloseWeapon", NrbfPrimitive.Int32),
        NrbfMember.Of("curMaxLevelGun", NrbfPrimitive.Int32),
    ]);

    /// <summary>
    /// The only list layout with a game class among its members, which makes WriteClass declare the
    /// game library even though the list itself is a system class.
    /// </summary>
    public static readonly NrbfClassLayout ListOfWeaponInfo = List(NrbfNames.ListOfWeaponInfo,
        NrbfMember.Class(NrbfNames.ListItems, NrbfNames.WeaponInfoArray));

    /// <summary>
    /// The element type must agree with the array written for the items, here by WriteInt32Array.
    /// </summary>
    public static readonly NrbfClassLayout ListOfInt32 = List(NrbfNames.ListOfInt32,
        NrbfMember.PrimitiveArray(NrbfNames.ListItems, NrbfPrimitive.Int32));

    public static readonly NrbfClassLayout ListOfInt64 = List(NrbfNames.ListOfInt64,
        NrbfMember.PrimitiveArray(NrbfNames.ListItems, NrbfPrimitive.Int64));

    /// <summary>
    /// Marks the layout as a system class, so no library id follows its type details. Whatever the
    /// element type, a list's values come as items, size, then version. Callers should use the
    /// static fields above, since a new instance would be written out in full again.
    /// </summary>
    private static NrbfClassLayout List(string name, NrbfMember items) => new(name, true,
    [
        items,
        NrbfMember.Of(NrbfNames.ListSize, NrbfPrimitive.Int32),
        NrbfMember.Of(NrbfNames.ListVersion, NrbfPrimitive.Int32),
    ]);
}
