using Game.Tests.Support;
using Tamarack;

namespace Game.Tests.Hall;

/// <summary>
/// The game from its start-up scene on a headless host with its own data folder: saves and settings can be
/// prepared before the start, then the loading screen runs until the hall shows.
/// </summary>
public sealed class HallGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);

    private PointerInjector? pointer;

    /// <param name="files">The data folder of an earlier run (<see cref="TestHost.DataFiles"/>): the same player starts again.</param>
    /// <param name="store">What the game reads and writes its files through, holding the content; the disk when null.</param>
    public HallGame(BuiltGame content, DateTime? now = null, IReadOnlyDictionary<string, byte[]>? files = null, IFileStore? store = null)
    {
        Test = new TestHost(files: files, streamingAssets: content.StreamingAssets, store: store);
        store?.CreateFolder(DataFolder);
        AppConfig.Load(Path.Combine(content.StreamingAssets, AppConfig.FileName));
        Host.Clock.Set(now ?? Start);
        GameScenes.Register(Engine.Scenes);
    }

    public TestHost Test { get; }

    public HeadlessHost Host => Test.Host;

    public Engine Engine => Test.Engine;

    public string DataFolder => Test.DataFolder;

    public PlayerData Player => DataManager.Instance.playerData;

    public ShopData Shop => DataManager.Instance.shopData;

    public UIHall Hall => UIManager.Instance.GetUI("UIHall")!.GetComponent<UIHall>()!;

    public UIItems Board => Hall.itemContent.Parent!.GetComponent<UIItems>()!;

    /// <summary>The free weapon boxes of the hall.</summary>
    public WeaponDrops Drops => Hall.SceneObject.FindChild("AutoPlay")!.GetComponent<WeaponDrops>()!;

    /// <summary>The auto-merge button.</summary>
    public AutoMerge AutoMerge => Hall.SceneObject.Find("Shop/BtnAutoCombine")!.GetComponent<AutoMerge>()!;

    /// <summary>Slot i of the board, in slot order.</summary>
    public UIItem Slot(int i) => Board.items[i];

    public IReadOnlyList<(LogType Type, string Text)> Lines => Test.Lines;

    /// <summary>The stand-in ad SDK of this game.</summary>
    public AdRuntime Sdk => AdRuntime.Of(Engine);

    /// <summary>The lines of the analytics file, once everything sent is written.</summary>
    public string[] AnalyticsLines() => VideoSteps.AnalyticsLines(DataFolder);

    /// <summary>Waits until the video on screen may be closed, closes it and steps the frame that reports the close.</summary>
    public void WatchVideoToClose() => VideoSteps.WatchToClose(Host, Sdk);

    public PointerInjector Pointer => pointer ??= new PointerInjector(Host);

    /// <summary>The hall's save notice as shown: its text, or null while it is hidden.</summary>
    public string? SaveNotice
    {
        get
        {
            SceneObject banner = Hall.SceneObject.FindChild("SaveNotice")!.FindChild("Banner")!;
            Label text = banner.GetComponentInChildren<Label>(true)!;
            Assert.Equal(DataManager.Instance.Saving.Notice, banner.ActiveSelf ? text.Text : null);
            return banner.ActiveSelf ? text.Text : null;
        }
    }

    /// <summary>A weapon record as a save holds it (the tables are not loaded before the start).</summary>
    public static WeaponInfo Weapon(int id) => new() { id = id, type = id / 1000, level = id % 1000 };

    /// <summary>A save of a player with these weapons and this gold, written before the start.</summary>
    public HallGame WithWeapons(long gold, params int[] ids)
    {
        PlayerData player = PlayerData.Fresh(100, Host.Clock.Now);
        player.gold = gold;
        foreach (int id in ids)
        {
            player.weapons.Add(Weapon(id));
        }

        player.everyDayLoginTime = [1];
        SavePlayer(player);
        return this;
    }

    /// <summary>The player left at that moment with that much speed-up left (both settings as the game writes them).</summary>
    public HallGame LeftAt(DateTime quit, float acceCoinTime = 0)
    {
        Settings.SetString(QuitTime.QuitTimeKey, QuitTime.Stored(quit));
        Settings.SetString(QuitTime.AccelerCoinTimeKey, acceCoinTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return this;
    }

    /// <summary>Comes back from a moment ago: no offline reward, no panel over the hall.</summary>
    public HallGame JustLeft() => LeftAt(Host.Clock.Now);

    /// <summary>Goes to the background, lets the clock jump, and comes back (no frame in between: the absence is exact).</summary>
    public void AwayFor(TimeSpan absence)
    {
        Host.Pause();
        Host.Clock.Advance(absence);
        Host.Resume();
    }

    /// <summary>Drags the weapon of slot <paramref name="from"/> with real pointer events onto a point.</summary>
    public void DragSlotTo(int from, System.Numerics.Vector2 to)
    {
        System.Numerics.Vector2 start = PointerInjector.CentreOf(Slot(from).imgDrag.SceneObject);
        Pointer.Drag(start, to, steps: 8);
        Host.Step();
    }

    public void DragSlot(int from, int to) => DragSlotTo(from, PointerInjector.CentreOf(Slot(to).SceneObject));

    public long Gold => Player.gold;

    /// <summary>Writes the player's save before the start.</summary>
    public void SavePlayer(PlayerData player) => player.Save(DataFolder);

    public void SaveShop(ShopData shop) => shop.Save(DataFolder);

    /// <summary>Loads the start-up scene and steps until the hall is up and started.</summary>
    public HallGame StartToHall()
    {
        Host.LoadScene(GameScenes.Start);

        // Tables and bundles load on worker threads: wait for them in short frames, so the game clock hardly moves.
        double frameTime = Host.FrameTime;
        Host.FrameTime = 0.001;
        bool loaded = Test.StepUntilReal(static () => DataManager.Instance.isReady && ResManager.Instance.isReady || DataManager.Instance.LoadProblem is not null, 30);
        Host.FrameTime = frameTime;
        Assert.True(loaded && Test.StepUntilReal(HallIsUp, 30), "the hall did not come up: " + Engine.Scenes.ActiveScene.Name + " res " + ResManager.Instance.isReady + " data " + DataManager.Instance.isReady + " slider " + Engine.Scenes.FindObject("Bar")?.GetComponent<Slider>()?.Value + "\n" + string.Join("\n", Lines));
        Host.Step();
        return this;
    }

    /// <summary>An open panel's component, or none when the panel is not showing.</summary>
    public T? Shown<T>(string panel)
        where T : Component =>
        UIManager.Instance.GetUI(panel) is { ActiveInHierarchy: true } obj ? obj.GetComponent<T>() : null;

    public bool IsShown(string panel) => UIManager.Instance.GetUI(panel) is { ActiveInHierarchy: true };

    public void Dispose()
    {
        Test.Host.Dispose();
        AnalyticsSession.Of(Engine).Flush();
        TrackingSession.Of(Engine).Flush();
        Test.Dispose();
    }

    private static bool HallIsUp() => Engine.Current.Scenes.FindObject("UIHall") is { ActiveInHierarchy: true };
}
