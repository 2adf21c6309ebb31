using Tamarack;

/// <summary>The game-wide manager of the hall: offline reward and services at start, the gold speed-up state, saving at quit, the daily sign-in opening.</summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    /// <summary>Seconds left of the gold speed-up.</summary>
    public float acceCoinTime;

    /// <summary>A speed-up is running: the board's income doubles.</summary>
    public bool canAccelerCoin;

    public bool isTodaySign;

    /// <summary>True while the lucky turntable's prize view shows; the board's coin sound is silent then.</summary>
    public bool isP40View;

    /// <summary>Opens the seven-day sign-in by itself once a day, at an offline-reward close, while days are left to claim.</summary>
    public void SetSevenDayLoginAutoShow()
    {
        PlayerData player = DataManager.Instance.playerData;
        if (!HasUnclaimedDay(player.sevenDayLoginTime))
        {
            return;
        }

        int daysSinceStart = (Clock.Now.Date - player.firstLoginTime.Date).Days;
        List<int> logins = player.everyDayLoginTime ??= [];
        Log.Info("当前是开始本游戏的第几天？" + daysSinceStart + " ，当前每日登陆的次数为：" + logins.Count);
        if (daysSinceStart < logins.Count)
        {
            return;
        }

        UIManager.Instance.OpenUI("UISevenDayLoginView");
        logins.Add(1);
        Log.Info("今日每日签到已经自动弹出了，下次登陆不会自动弹出");
    }

    protected override void Start()
    {
        new HallController().OfflineReward();
        AutoSave.Instance.Begin();
        AnalyticsSdk.Start(AppConfig.Get("analytics.appKey"), AppConfig.Get("analytics.channel"));
        TrackingSdk.Init(AppConfig.Get("tracking.appKey"), "_default_");
        string deviceId = TrackingSdk.GetDeviceId();
        TrackingSdk.Register(deviceId);
        TrackingSdk.Login(deviceId);
    }

    protected override void OnApplicationQuit()
    {
        Log.Info("玩家退出游戏:" + QuitTime.Format(Clock.Now));
        QuitTime.SaveWithRecords(DataManager.Instance, acceCoinTime);
    }

    private static bool HasUnclaimedDay(List<int>? days)
    {
        if (days is null)
        {
            return false;
        }

        foreach (int day in days)
        {
            if (day == 0)
            {
                return true;
            }
        }

        return false;
    }
}
