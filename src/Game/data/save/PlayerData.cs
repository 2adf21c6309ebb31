using Tamarack;
using Platform;

/// <summary>The player's progress: gold, red packs, prize fragments, spins, owned weapons and sign-in days.</summary>
/// <remarks>The field order is the member order of "/player.data".</remarks>
public sealed class PlayerData : BaseData
{
    /// <summary>Initial gold reward of each of the seven sign-in days, in day order.</summary>
    public static readonly IReadOnlyList<int> SignInRewards = [1500, 5000, 10000, 25000, 50000, 100000, 250000];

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
        sevenDayLoginTime = [0, 0, 0, 0, 0, 0, 0],
        everyDayGetNum = [.. SignInRewards],
        everyDayLoginTime = [],
        firstLoginTime = now,
        yesterdayTime = now,
    };

    /// <summary>Reads "/player.data" from <paramref name="folder"/>, or makes a fresh record (see <see cref="SaveLoader"/>).</summary>
    public static SaveReadResult<PlayerData> Load(string folder, int initGold, DateTime now) =>
        SaveLoader.Load(folder + SaveFiles.Player, now, () => Fresh(initGold, now));

    /// <summary>Writes the record to "/player.data" in <paramref name="folder"/>.</summary>
    public void Save(string folder) => SerializeUtil.BinarySer(folder + SaveFiles.Player, this);

    public void SaveData() => Save(Folders.PersistentData);

    public void CheckNull() => weapons ??= [];

    /// <summary>Pays gold in; the balance stops at the 64-bit maximum (see <see cref="GoldMath.Add"/>).</summary>
    public void AddGold(long amount) => gold = GoldMath.Add(gold, amount);

    void BaseData.ReadData() => throw new NotImplementedException();
}
