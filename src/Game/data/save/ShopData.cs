using Tamarack;

/// <summary>The shop's memory: gold purchases and last prices of each weapon, free weapons waiting, best weapons.</summary>
/// <remarks>The field order is the member order of "/shop.data".</remarks>
[Serializable]
public sealed class ShopData : BaseData
{
    /// <summary>Entries of the two per-weapon lists: 50 melee then 50 ranged weapons.</summary>
    public const int WeaponSlots = 100;

    public List<int> weaponBuyTimes = [];
    public List<long> weaponNowProce = [];
    public int dropRewardCloseNum;
    public int dropRewardGunNum;
    public int curMaxLevelCloseWeapon = 1001;
    public int curMaxLevelGun = 2001;

    /// <summary>The record of a new player: no purchases, the first weapon of each type as the best.</summary>
    public static ShopData Fresh() => new()
    {
        weaponBuyTimes = [.. new int[WeaponSlots]],
        weaponNowProce = [.. new long[WeaponSlots]],
    };

    /// <summary>How the last <see cref="ReadData()"/> on this record went; null before the first.</summary>
    [field: NonSerialized]
    public SaveReadOutcome? LastRead { get; private set; }

    /// <summary>
    /// The record in "/shop.data" of the persistent folder; a fresh one when there is none or a damaged one was
    /// moved aside; none when the file cannot be read. How it went is left in <see cref="LastRead"/>.
    /// </summary>
    public ShopData? ReadData() => ReadData(Folders.PersistentData, Clock.Now);

    /// <summary>As <see cref="ReadData()"/> from <paramref name="folder"/> of the store (the engine's when none is given); the lists and best weapons are repaired.</summary>
    public ShopData? ReadData(string folder, DateTime now, IFileStore? files = null)
    {
        ShopData? read = SaveLoader.Read(files ?? Files.Current, folder + SaveFiles.Shop, now, Fresh, out SaveReadOutcome outcome);
        LastRead = outcome;
        if (read is not null)
        {
            SaveCheck.Shop(read);
        }

        return read;
    }

    /// <summary>The weapon's entry in the two lists: melee ids 1001–1050 give 0–49, ranged ids 2001–2050 give 50–99.</summary>
    public static int ShopIndex(int type, int weaponId) => type == 1 ? weaponId % 1000 - 1 : weaponId % 2000 + 49;

    public int GetWeaponBuyTimes(int type, int weaponId)
    {
        if (type is not (1 or 2))
        {
            return 0;
        }

        int index = ShopIndex(type, weaponId);
        if (type == 2)
        {
            Log.Info("当前远程武器购买次数index为：" + index);
        }

        return weaponBuyTimes[index];
    }

    public void AddWeaponBuyTimes(int type, int weaponId)
    {
        if (type is not (1 or 2))
        {
            return;
        }

        int index = ShopIndex(type, weaponId);
        weaponBuyTimes[index] += 1;
        Log.Info("当前购买武器ID为：" + weaponId + "，购买次数为：" + weaponBuyTimes[index]);
    }

    public long GetWeaponNowPrice(int type, int weaponId)
    {
        if (type is not (1 or 2))
        {
            return 0;
        }

        int index = ShopIndex(type, weaponId);
        if (type == 2)
        {
            Log.Info("当前远程武器购买价格index为：" + index);
        }

        return weaponNowProce[index];
    }

    public void AddWeaponNowPrice(int type, int weaponId, long nowCost)
    {
        if (type is not (1 or 2))
        {
            return;
        }

        int index = ShopIndex(type, weaponId);
        weaponNowProce[index] = nowCost;
        Log.Info("当前购买武器ID为：" + weaponId + "，当前价格为：" + weaponNowProce[index]);
    }

    /// <summary>Writes the record to "/shop.data" in <paramref name="folder"/> of the store (the engine's when none is given).</summary>
    public void Save(string folder, IFileStore? files = null) => SerializeUtil.BinarySer(files ?? Files.Current, folder + SaveFiles.Shop, this);

    public void SaveData() => Save(Folders.PersistentData);

    /// <summary>Nothing to repair here: reading repairs the lists.</summary>
    public void CheckNull()
    {
    }

    void BaseData.ReadData() => throw new NotImplementedException();
}
