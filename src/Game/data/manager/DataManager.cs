using System.Collections;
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

    /// <summary>Whether saves reach the disk, for the hall's notice.</summary>
    public SavingState Saving { get; } = new();

    /// <summary>
    /// False while saving is off. A save file that could not be read stays in place and turns saving off, so the
    /// game played instead is never written over it; once that file is gone, saving is on again.
    /// </summary>
    public bool CanSave
    {
        get
        {
            if (Saving.IsOff && unreadableSaves.Length > 0 && Array.TrueForAll(unreadableSaves, static read => Files.Current.Kind(read.SavePath) == FileKind.Missing))
            {
                unreadableSaves = [];
                Saving.TurnOn();
                Log.Info("无法读取的存档文件已不在，恢复保存");
            }

            return !Saving.IsOff;
        }
    }

    private SaveReadOutcome[] unreadableSaves = [];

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

    /// <summary>The player agreed to go on with a fresh record instead of the save that could not be read.</summary>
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
        SerializeUtil.Register(SaveFiles.Records);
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
        SaveLoader.RemoveLeftovers(Files.Current, Folders.PersistentData);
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
            Saving.TurnOff("存档文件 " + unreadableSaves[0].File + " 无法读取（" + unreadableSaves[0].Error + "），本次游戏不会保存");
        }

        AwaitsFreshStart = true;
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
