using System.Collections;
using Platform;
using Tamarack;

/// <summary>Keeps the configuration tables and the two save records; loads them in order at creation, then raises isReady.</summary>
public sealed class DataManager : MonoSingleton<DataManager>
{
    public PlayerData playerData = new();

    public ShopData shopData = new();

    public CSVData weaponConfig = new();

    public CSVData valueConfig = new();

    public CSVData roleConfig = new();

    public CSVData levelConfig = new();

    public CSVData dropRewardConfig = new();

    public string? chatWordList;

    public LevelInfo curLevelInfo;

    /// <summary>True once both tables and both save records are in place; never set back.</summary>
    public bool isReady;

    /// <summary>What keeps the load from finishing (a broken table or save), for the loading screen; null while all is well.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>True while a save that could not be read waits for the player to accept a fresh record.</summary>
    public bool AwaitsFreshStart { get; private set; }

    /// <summary>
    /// Why saving is off, or null while saves are written: a save file that cannot be read stays in place, and the
    /// game played instead is not saved over it until the file is gone.
    /// </summary>
    public string? SavingOffReason { get; private set; }

    private SaveReadOutcome[] unreadableSaves = [];

    public WeaponInfo GetWeaponInfo(int id) => WeaponTable.GetWeaponInfo(weaponConfig, id);

    public int InitGold() => ValueTable.InitGold(valueConfig);

    public int MaxOfflineTime() => ValueTable.MaxOfflineTime(valueConfig);

    public int AutoBirthInterval() => ValueTable.AutoBirthInterval(valueConfig);

    public int AutoCombineDuration() => ValueTable.AutoCombineDuration(valueConfig);

    public decimal ChangeDataToD(string strData) => ConfigParse.ChangeDataToD(strData);

    public EnemyInfo valueParse(string? value) => ConfigParse.valueParse(value);

    /// <summary>Writes both save records, unless saving is off.</summary>
    public void Save()
    {
        if (SavingOffReason is not null && !Array.TrueForAll(unreadableSaves, static read => FileProbe.Kind(read.SavePath) == FileKind.Missing))
        {
            Log.Error("存档文件无法读取，本次不保存，以免覆盖原存档：" + SavingOffReason);
            return;
        }

        SavingOffReason = null;
        playerData.SaveData();
        shopData.SaveData();
    }

    /// <summary>The player agreed to go on with a fresh record after a damaged save was moved aside.</summary>
    public void AcceptFreshStart()
    {
        if (AwaitsFreshStart)
        {
            AwaitsFreshStart = false;
            LoadProblem = null;
            isReady = true;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        StartRoutine(LoadAll());
    }

    private IEnumerator LoadAll()
    {
        TableLoadResult weapons = default;
        yield return FileUtil.ReadStreamingFile(Folders.StreamingAssets + ConfigFiles.WeaponConfig, bytes => weapons = TableLoader.LoadWeaponConfig(bytes));
        if (!weapons.IsLoaded)
        {
            LoadProblem = weapons.Error?.ToString();
            yield break;
        }

        weaponConfig = weapons.Table!;
        TableLoadResult values = default;
        yield return FileUtil.ReadStreamingFile(Folders.StreamingAssets + ConfigFiles.ValueConfig, bytes => values = TableLoader.LoadValueConfig(bytes));
        if (!values.IsLoaded)
        {
            LoadProblem = values.Error?.ToString();
            yield break;
        }

        valueConfig = values.Table!;
        PlayerData? player = playerData.ReadData();
        ShopData? shop = shopData.ReadData();
        SaveReadOutcome playerRead = playerData.LastRead!;
        SaveReadOutcome shopRead = shopData.LastRead!;
        playerData = player ?? PlayerData.Fresh(InitGold(), Clock.Now);
        shopData = shop ?? ShopData.Fresh();
        string? problem = playerRead.Message ?? shopRead.Message;
        if (problem is null)
        {
            isReady = true;
            yield break;
        }

        LoadProblem = problem;
        unreadableSaves = Array.FindAll([playerRead, shopRead], static read => read.Status == SaveReadStatus.Unreadable);
        if (unreadableSaves.Length > 0)
        {
            SavingOffReason = unreadableSaves[0].File + " 无法读取（" + unreadableSaves[0].Error + "）";
        }

        AwaitsFreshStart = true;
    }
}
