/// <summary>
/// Writes a save record as one MS-NRBF message in the shape the classic formatter gives it: the record, then
/// its lists, then the lists' item arrays (weapons inline in theirs), each list exactly as long as its count.
/// </summary>
internal static class SaveRecordWriter
{
    /// <summary>
    /// Has to accept the same types as the switch in Write; null gives false.
    /// </summary>
    public static bool CanWrite(object record) => record is PlayerData or ShopData;

    public static void Write(Stream stream, object record)
    {
        var writer = new NrbfWriter(stream);
        // The root id is taken first because the header names it, and the root's class record must
        // then carry the same id.
        int rootId = writer.NewId();
        writer.WriteHeader(rootId);
        switch (record)
        {
            case PlayerData player:
                WritePlayer(writer, rootId, player);
                break;
            case ShopData shop:
                WriteShop(writer, rootId, shop);
                break;
            // Reached only after WriteHeader has been called, so callers should ask CanWrite
            // before they start.
            default:
                throw new ArgumentException("不支持保存的记录类型：" + record.GetType().FullName, nameof(record));
        }

        writer.WriteEnd();
    }

    /// <summary>
    /// Works in three passes tied together by ids: the members refer to each list's id, the list
    /// record carries that id and refers to an items id, and the array carries the items id. The
    /// ids returned by one pass must go to the matching call in the next.
    /// </summary>
    private static void WritePlayer(NrbfWriter writer, int rootId, PlayerData player)
    {
        // Values follow without names, so the calls below must keep the member order and types of
        // the layout.
        writer.WriteClass(SaveLayouts.PlayerData, rootId);
        writer.WriteInt64(player.gold);
        writer.WriteSingle(player.redNum);
        writer.WriteSingle(player.p40Num);
        writer.WriteInt32(player.turnTableTime);
        int weapons = ListReference(writer, player.weapons);
        int sevenDay = ListReference(writer, player.sevenDayLoginTime);
        int rewards = ListReference(writer, player.everyDayGetNum);
        int logins = ListReference(writer, player.everyDayLoginTime);
        writer.WriteDateTime(player.firstLoginTime);
        writer.WriteDateTime(player.yesterdayTime);

        // The weapons list must not be null, unlike the three lists below.
        int weaponItems = ListRecord(writer, SaveLayouts.ListOfWeaponInfo, weapons, player.weapons.Count);
        // The 0 for a null list is never written: its id is 0 too, and ListRecord returns before
        // it uses the count.
        int sevenDayItems = ListRecord(writer, SaveLayouts.ListOfInt32, sevenDay, player.sevenDayLoginTime?.Count ?? 0);
        int rewardItems = ListRecord(writer, SaveLayouts.ListOfInt32, rewards, player.everyDayGetNum?.Count ?? 0);
        int loginItems = ListRecord(writer, SaveLayouts.ListOfInt32, logins, player.everyDayLoginTime?.Count ?? 0);

        WriteWeapons(writer, weaponItems, player.weapons);

        WriteItems(writer, sevenDayItems, player.sevenDayLoginTime);
        WriteItems(writer, rewardItems, player.everyDayGetNum);
        WriteItems(writer, loginItems, player.everyDayLoginTime);
    }

    /// <summary>
    /// Same three passes as WritePlayer, but both lists are required, so their arrays are written
    /// without the null check of WriteItems.
    /// </summary>
    private static void WriteShop(NrbfWriter writer, int rootId, ShopData shop)
    {
        writer.WriteClass(SaveLayouts.ShopData, rootId);
        int buyTimes = ListReference(writer, shop.weaponBuyTimes);
        int prices = ListReference(writer, shop.weaponNowProce);
        writer.WriteInt32(shop.dropRewardCloseNum);
        writer.WriteInt32(shop.dropRewardGunNum);
        writer.WriteInt32(shop.curMaxLevelCloseWeapon);
        writer.WriteInt32(shop.curMaxLevelGun);

        int buyTimeItems = ListRecord(writer, SaveLayouts.ListOfInt32, buyTimes, shop.weaponBuyTimes.Count);
        int priceItems = ListRecord(writer, SaveLayouts.ListOfInt64, prices, shop.weaponNowProce.Count);
        writer.WriteInt32Array(buyTimeItems, shop.weaponBuyTimes);
        writer.WriteInt64Array(priceItems, shop.weaponNowProce);
    }

    /// <summary>Writes a reference to the list's coming record (or null) and returns the list's id, 0 for null.</summary>
    private static int ListReference(NrbfWriter writer, object? list)
    {
        if (list is null)
        {
            writer.WriteNull();
            return 0;
        }

        // The id is reserved now and the reference points forward; ListRecord must later write a
        // record with this id, or the reference stays unresolved.
        int id = writer.NewId();
        writer.WriteReference(id);
        return id;
    }

    /// <summary>Writes the list object itself and returns the id its item array will carry, 0 when there is no list.</summary>
    private static int ListRecord(NrbfWriter writer, NrbfClassLayout layout, int listId, int count)
    {
        // 0 is the mark ListReference returns for null, so NewId must not hand it out as a real
        // id.
        if (listId == 0)
        {
            return 0;
        }

        int itemsId = writer.NewId();
        writer.WriteClass(layout, listId);
        writer.WriteReference(itemsId);
        writer.WriteInt32(count);
        // A List<T> serialises its items, size and version. The version is a change counter, given
        // the count here as if each item had been added once: a list of 3 writes 3 and 3.
        // SaveRecordMapper reads only the size.
        writer.WriteInt32(count);
        return itemsId;
    }

    private static void WriteItems(NrbfWriter writer, int itemsId, List<int>? values)
    {
        // For a null list no record was written and nothing refers to an array, so none may
        // follow.
        if (values is not null)
        {
            writer.WriteInt32Array(itemsId, values);
        }
    }

    private static void WriteWeapons(NrbfWriter writer, int itemsId, List<WeaponInfo> weapons)
    {
        // Announces the number of items, so exactly that many weapon records must come next, with
        // nothing between them.
        writer.WriteClassArray(itemsId, weapons.Count, NrbfNames.WeaponInfo);
        foreach (WeaponInfo weapon in weapons)
        {
            // Every entry gets a fresh id and a full record, so a weapon that is in the list twice
            // is written twice and reads back as two objects. Entries must not be null.
            writer.WriteClass(SaveLayouts.WeaponInfo, writer.NewId());
            // The order is the only link between value and member: swapping two neighbours of one
            // type, such as defense and dodge, would still read without error but exchange their
            // values.
            writer.WriteInt32(weapon.id);
            writer.WriteInt32(weapon.type);
            writer.WriteInt32(weapon.level);
            writer.WriteString(weapon.name);
            writer.WriteString(weapon.model);
            writer.WriteString(weapon.icon);
            writer.WriteInt32(weapon.damage);
            writer.WriteInt32(weapon.defense);
            writer.WriteInt32(weapon.dodge);
            writer.WriteInt64(weapon.HP);
            writer.WriteSingle(weapon.range);
            writer.WriteInt64(weapon.costGold);
            writer.WriteInt32(weapon.costDiamond);
            writer.WriteInt64(weapon.incomeGold);
            writer.WriteInt64(weapon.rewardDiamond);
            writer.WriteString(weapon.describe);
            writer.WriteBoolean(weapon.equiped);
        }
    }
}
