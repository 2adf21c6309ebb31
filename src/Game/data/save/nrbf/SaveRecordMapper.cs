/*
 * Turns a decoded record graph into PlayerData or ShopData, with SaveRecordReader choosing the
 * entry method by the root's class name. Scalars are read from the record by member name. A list
 * passes through ListSize, which checks its generic type and fetches the count and the item array,
 * and then through CheckedLength, which has to pass before GetArray allocates. Mismatches found
 * here throw InvalidDataException; exceptions from the decoder's own getters travel up to the
 * reader, which wraps them.
 */
using System.Formats.Nrbf;

/// <summary>
/// Maps decoded records onto the save classes. Every record is checked for its class name before use, list
/// counts must fit their arrays, and no array is materialised that is longer than the file could hold.
/// </summary>
internal sealed class SaveRecordMapper
{
    private readonly int fileLength;

    public SaveRecordMapper(int fileLength)
    {
        this.fileLength = fileLength;
    }

    /// <summary>
    /// A null record, a record that is not a class and a class of another name all end in the same
    /// exception, so callers can use the result without further checks.
    /// </summary>
    public static ClassRecord AsClass(SerializationRecord? record, string fullName)
    {
        if (record is ClassRecord found && found.TypeName.FullName == fullName)
        {
            return found;
        }

        throw new InvalidDataException("期望 " + fullName + "，读到的是 " + (record is null ? "null" : record.TypeName.FullName));
    }

    /// <summary>
    /// A null weapons list becomes an empty one because WritePlayer takes its Count
    /// unconditionally. The three day lists may stay null, which the writer stores as null again.
    /// </summary>
    public PlayerData ReadPlayer(ClassRecord record) => new()
    {
        gold = record.GetInt64("gold"),
        redNum = record.GetSingle("redNum"),
        p40Num = record.GetSingle("p40Num"),
        turnTableTime = record.GetInt32("turnTableTime"),
        weapons = ReadWeapons(record.GetClassRecord("weapons")) ?? [],
        sevenDayLoginTime = ReadInt32List(record.GetClassRecord("sevenDayLoginTime")),
        everyDayGetNum = ReadInt32List(record.GetClassRecord("everyDayGetNum")),
        everyDayLoginTime = ReadInt32List(record.GetClassRecord("everyDayLoginTime")),
        firstLoginTime = record.GetDateTime("firstLoginTime"),
        yesterdayTime = record.GetDateTime("yesterdayTime"),
    };

    /// <summary>
    /// Both lists fall back to empty, since WriteShop reads their Count without a null check.
    /// </summary>
    public ShopData ReadShop(ClassRecord record) => new()
    {
        weaponBuyTimes = ReadInt32List(record.GetClassRecord("weaponBuyTimes")) ?? [],
        weaponNowProce = ReadInt64List(record.GetClassRecord("weaponNowProce")) ?? [],
        dropRewardCloseNum = record.GetInt32("dropRewardCloseNum"),
        dropRewardGunNum = record.GetInt32("dropRewardGunNum"),
        curMaxLevelCloseWeapon = record.GetInt32("curMaxLevelCloseWeapon"),
        curMaxLevelGun = record.GetInt32("curMaxLevelGun"),
    };

    private static WeaponInfo ReadWeapon(ClassRecord record) => new()
    {
        id = record.GetInt32("id"),
        type = record.GetInt32("type"),
        level = record.GetInt32("level"),
        name = record.GetString("name"),
        model = record.GetString("model"),
        icon = record.GetString("icon"),
        damage = record.GetInt32("damage"),
        defense = record.GetInt32("defense"),
        dodge = record.GetInt32("dodge"),
        HP = record.GetInt64("HP"),
        range = record.GetSingle("range"),
        costGold = record.GetInt64("costGold"),
        costDiamond = record.GetInt32("costDiamond"),
        incomeGold = record.GetInt64("incomeGold"),
        rewardDiamond = record.GetInt64("rewardDiamond"),
        describe = record.GetString("describe"),
        equiped = record.GetBoolean("equiped"),
    };

    private List<WeaponInfo>? ReadWeapons(ClassRecord? list)
    {
        if (list is null)
        {
            return null;
        }

        // The size is still only what the file claims; CheckedLength below compares it with the
        // array.
        int size = ListSize(list, NrbfNames.WeaponInfo, out SerializationRecord? items);
        // The decoder creates no WeaponInfo, so the items arrive as plain records, and their class
        // is checked one by one in the loop.
        if (items is not SZArrayRecord<SerializationRecord> array)
        {
            throw new InvalidDataException("武器列表的元素不是 WeaponInfo 数组");
        }

        SerializationRecord?[] elements = CheckedLength(array, size).GetArray();
        var weapons = new List<WeaponInfo>(size);
        // Stops at the list's size, not the array's length: a list of 5 with capacity 8 has three
        // null slots at the end, which AsClass would reject.
        for (int i = 0; i < size; i++)
        {
            weapons.Add(ReadWeapon(AsClass(elements[i], NrbfNames.WeaponInfo)));
        }

        return weapons;
    }

    private List<int>? ReadInt32List(ClassRecord? list) => ReadPrimitiveList<int>(list, "System.Int32");

    private List<long>? ReadInt64List(ClassRecord? list) => ReadPrimitiveList<long>(list, "System.Int64");

    private List<T>? ReadPrimitiveList<T>(ClassRecord? list, string elementName)
    {
        if (list is null)
        {
            return null;
        }

        int size = ListSize(list, elementName, out SerializationRecord? items);
        if (items is not SZArrayRecord<T> array)
        {
            throw new InvalidDataException(list.TypeName.FullName + " 的元素数组类型不符");
        }

        T?[] values = CheckedLength(array, size).GetArray();
        var result = new List<T>(size);
        for (int i = 0; i < size; i++)
        {
            // T is only int or long here, so an element is never null.
            result.Add(values[i]!);
        }

        return result;
    }

    private static int ListSize(ClassRecord list, string elementName, out SerializationRecord? items)
    {
        var type = list.TypeName;
        // The order matters: GetGenericTypeDefinition and GetGenericArguments are valid only once
        // the type is known to be a constructed generic.
        if (!type.IsConstructedGenericType
            || type.GetGenericTypeDefinition().FullName != NrbfNames.ListDefinition
            || type.GetGenericArguments()[0].FullName != elementName)
        {
            throw new InvalidDataException("期望 " + elementName + " 的列表，读到的是 " + type.FullName);
        }

        items = list.GetSerializationRecord(NrbfNames.ListItems);
        return list.GetInt32(NrbfNames.ListSize);
    }

    /// <summary>
    /// Returns the same array so that the check can sit directly before GetArray. In a 300-byte
    /// file, length 8 with size 5 passes, size 9 or -1 throws, and length 1000000 throws before
    /// anything of that length is allocated.
    /// </summary>
    private SZArrayRecord<T> CheckedLength<T>(SZArrayRecord<T> array, int size)
    {
        // Null runs take a few bytes for any length, so a length beyond the file's size cannot be genuine.
        if (array.Length > fileLength || size < 0 || size > array.Length)
        {
            throw new InvalidDataException("列表长度 " + size + " 与数组长度 " + array.Length + " 不符");
        }

        return array;
    }
}
