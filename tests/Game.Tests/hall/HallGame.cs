using Platform;
using Tamarack;

namespace Game.Tests.Hall;

/// <summary>
/// The game from its start-up scene on a headless host with its own data folder: saves and settings can be
/// prepared before the start, then the loading screen runs until the hall shows.
/// </summary>
public sealed class HallGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);

    private readonly string previousStreaming;

    public HallGame(BuiltGame content, DateTime? now = null)
    {
        previousStreaming = Folders.StreamingAssets;
        Folders.StreamingAssets = content.StreamingAssets;
        AppConfig.Load(Path.Combine(content.StreamingAssets, AppConfig.FileName));
        Test = new TestHost();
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

    /// <summary>Slot i of the board, in slot order.</summary>
    public UIItem Slot(int i) => Board.items[i];

    public IReadOnlyList<(LogType Type, string Text)> Lines => Test.Lines;

    /// <summary>Writes the player's save before the start.</summary>
    public void SavePlayer(PlayerData player) => player.Save(DataFolder);

    public void SaveShop(ShopData shop) => shop.Save(DataFolder);

    /// <summary>Loads the start-up scene and steps until the hall is up and started.</summary>
    public HallGame StartToHall()
    {
        Host.LoadScene(GameScenes.Start);
        Assert.True(Test.StepUntilReal(HallIsUp, 30), "the hall did not come up: " + Engine.Scenes.ActiveScene.Name + " res " + ResManager.Instance.isReady + " data " + DataManager.Instance.isReady + " slider " + Engine.Scenes.FindObject("Bar")?.GetComponent<Slider>()?.Value + "\n" + string.Join("\n", Lines));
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
        AnalyticsSdk.Flush();
        TrackingSdk.Flush();
        for (int i = AssetBundle.Open.Count - 1; i >= 0; i--)
        {
            AssetBundle.Open[i].Unload(true);
        }

        Test.Dispose();
        Folders.StreamingAssets = previousStreaming;
    }

    private static bool HallIsUp() => Engine.Current.Scenes.FindObject("UIHall") is { ActiveInHierarchy: true };
}
