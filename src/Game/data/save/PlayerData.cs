using Tamarack;

/// <summary>The player's progress: gold, red packs, prize fragments, spins, owned weapons and sign-in days.</summary>
/// <remarks>The field order is the member order of "/player.data".</remarks>
[Serializable]
public sealed class PlayerData : BaseData
{
    /// <summary>Initial gold reward of each of the seven sign-in days, in day order.</summary>
    public static readonly IReadOnlyList<int> SignInRewards = [1500, 5000, 10000, 25000, 50000, 100000, 250000];

    /// <summary>Days of the sign-in: entries of <see cref="sevenDayLoginTime"/> and <see cref="everyDayGetNum"/>.</summary>
    public const int SignInDays = 7;

    public long gold;
    public float redNum;
    public float p40Num;
    public int turnTableTime;
    public List<WeaponInfo> weapons = [];
    public List<int>? sevenDayLoginTime;
    public List<int>? everyDayGetNum;
    public List<int>? everyDayLoginTime;
    public DateTime firstLoginTime;
    public DateTime yesterdayTime;

    /// <summary>The record of a new player, created at <paramref name="now"/> (local time).</summary>
    public static PlayerData Fresh(int initGold, DateTime now) => new()
    {
        gold = initGold,
        redNum = 3,
        p40Num = 0,
        turnTableTime = 1,
        weapons = [],
        sevenDayLoginTime = [.. new int[SignInDays]],
        everyDayGetNum = [.. SignInRewards],
        everyDayLoginTime = [],
        firstLoginTime = now,
        yesterdayTime = now,
    };

    /// <summary>How the last <see cref="ReadData()"/> on this record went; null before the first.</summary>
    [field: NonSerialized]
    public SaveReadOutcome? LastRead { get; private set; }

    /// <summary>
    /// The record in "/player.data" of the persistent folder; a fresh one (with the value table's starting gold)
    /// when there is none or a damaged one was moved aside; none when the file cannot be read. The weapons read
    /// are checked against the weapon table. How it went is left in <see cref="LastRead"/>.
    /// </summary>
    public PlayerData? ReadData()
    {
        DataManager data = DataManager.Instance;
        PlayerData? read = ReadData(Folders.PersistentData, data.InitGold(), Clock.Now);
        if (read is not null)
        {
            SaveCheck.Weapons(read, data.weaponConfig);
        }

        return read;
    }

    /// <summary>As <see cref="ReadData()"/> from <paramref name="folder"/> of the store (the engine's when none is given); gold and the lists are repaired, the weapons not checked.</summary>
    public PlayerData? ReadData(string folder, int initGold, DateTime now, IFileStore? files = null)
    {
        PlayerData? read = SaveLoader.Read(files ?? Files.Current, folder + SaveFiles.Player, now, () => Fresh(initGold, now), out SaveReadOutcome outcome);
        LastRead = outcome;
        if (read is not null)
        {
            SaveCheck.Player(read);
        }

        return read;
    }

    /// <summary>Writes the record to "/player.data" in <paramref name="folder"/> of the store (the engine's when none is given).</summary>
    public void Save(string folder, IFileStore? files = null) => SerializeUtil.BinarySer(files ?? Files.Current, folder + SaveFiles.Player, this);

    public void SaveData() => Save(Folders.PersistentData);

    public void CheckNull() => weapons ??= [];

    /// <summary>Pays gold in; the balance stops at the 64-bit maximum (see <see cref="GoldMath.Add"/>).</summary>
    public void AddGold(long amount) => gold = GoldMath.Add(gold, amount);

    void BaseData.ReadData() => throw new NotImplementedException();
}
