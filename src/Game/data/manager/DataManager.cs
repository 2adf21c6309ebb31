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

    /// <summary>True while a damaged save waits for the player to accept a fresh record.</summary>
    public bool AwaitsFreshStart { get; private set; }

    /// <summary>False when a save file could neither be read nor moved aside: saving would destroy it.</summary>
    public bool CanSave { get; private set; } = true;

    /// <summary>Whether saves reach the disk, for the hall's notice.</summary>
    public SavingState Saving { get; } = new();

    public WeaponInfo GetWeaponInfo(int id) => WeaponTable.GetWeaponInfo(weaponConfig, id);

    public int InitGold() => ValueTable.InitGold(valueConfig);

    public int MaxOfflineTime() => ValueTable.MaxOfflineTime(valueConfig);

    public int AutoBirthInterval() => ValueTable.AutoBirthInterval(valueConfig);

    public int AutoCombineDuration() => ValueTable.AutoCombineDuration(valueConfig);

    public decimal ChangeDataToD(string strData) => ConfigParse.ChangeDataToD(strData);

    public EnemyInfo valueParse(string? value) => ConfigParse.valueParse(value);

    /// <summary>Writes both save records; a failure is logged and kept in <see cref="Saving"/> for the hall, the old files stay as they were.</summary>
    public void Save()
    {
        if (!CanSave)
        {
            Log.Error("存档文件无法读取也无法备份，本次不保存，以免覆盖原存档");
            return;
        }

        if (Saving.IsOff)
        {
            Log.Warning("存档已停用，本次不保存：" + Saving.Notice);
            return;
        }

        try
        {
            playerData.SaveData();
            shopData.SaveData();
            Saving.RecordsWritten(null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("存档失败：" + exception.Message);
            Saving.RecordsWritten(exception);
        }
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
        yield return ReadTable(ConfigFiles.WeaponConfig, TableLoader.LoadWeaponConfig, result => weapons = result);
        if (!weapons.IsLoaded)
        {
            LoadProblem = weapons.Error?.ToString();
            yield break;
        }

        weaponConfig = weapons.Table!;
        TableLoadResult values = default;
        yield return ReadTable(ConfigFiles.ValueConfig, TableLoader.LoadValueConfig, result => values = result);
        if (!values.IsLoaded)
        {
            LoadProblem = values.Error?.ToString();
            yield break;
        }

        valueConfig = values.Table!;
        SaveLoader.RemoveLeftovers(Folders.PersistentData);
        SaveReadResult<PlayerData> player = PlayerData.Load(Folders.PersistentData, InitGold(), Clock.Now);
        SaveReadResult<ShopData> shop = ShopData.Load(Folders.PersistentData, Clock.Now);
        playerData = player.Record;
        shopData = shop.Record;
        string? problem = player.Message ?? shop.Message;
        if (problem is null)
        {
            isReady = true;
            yield break;
        }

        LoadProblem = problem;
        CanSave = player.Status != SaveReadStatus.Unreadable && shop.Status != SaveReadStatus.Unreadable;
        AwaitsFreshStart = CanSave;
    }

    /// <summary>Reads a shipped table, unless its file is over the size cap: that is refused before a byte is read, as a table problem.</summary>
    private static IEnumerator ReadTable(string file, Func<byte[], TableLoadResult> load, Action<TableLoadResult> done)
    {
        string path = Folders.StreamingAssets + file;
        if (TableLoader.CheckSize(file, FileUtil.GetFileLength(path)) is { } tooLarge)
        {
            Log.Error(tooLarge.ToString());
            done(new TableLoadResult(null, tooLarge));
            yield break;
        }

        yield return FileUtil.ReadStreamingFile(path, bytes => done(load(bytes)));
    }
}
