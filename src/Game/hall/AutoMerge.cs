using Tamarack;

/// <summary>
/// The auto-merge button: a rewarded video buys a spell in which equal weapons on the board merge by themselves,
/// the lowest pair first, one pair at a time, while no panel is open and no weapon is dragged. The time left is
/// kept in the stored settings, so a spell carries over a restart.
/// </summary>
public sealed class AutoMerge : Component
{
    public const string TimeLeftKey = "AutoCombineTime";

    /// <summary>Seconds between two merges.</summary>
    public const float PairSeconds = 0.8f;

    private const int CheckpointSeconds = 5;
    private const float RewardRise = 100;
    private const float RewardSeconds = 1.5f;

    private static readonly Action<object?> HideLabel = static label => ((SceneObject)label!).SetActive(false);

    public UIItems board = null!;

    /// <summary>The button's caption, hidden while the time runs.</summary>
    public SceneObject caption = null!;

    /// <summary>The time left as "mm:ss", shown while it runs.</summary>
    public Label txtTime = null!;

    /// <summary>The rising "+" label of a merge reward paid at once.</summary>
    public Label txtReward = null!;

    private UIHall hall = null!;
    private float timeLeft;
    private float sinceMerge;
    private int shownSeconds = -1;

    /// <summary>Seconds of auto-merge left; 0 when it does not run.</summary>
    public float TimeLeft => timeLeft;

    protected override void Awake() => SceneObject.GetComponent<Button>()!.OnClick.AddListener(OnClick);

    protected override void Start()
    {
        hall = UIManager.Instance.GetUI("UIHall")!.GetComponent<UIHall>()!;
        float stored = Settings.GetFloat(TimeLeftKey, 0);
        timeLeft = float.IsFinite(stored) ? Math.Clamp(stored, 0, DataManager.Instance.AutoCombineDuration()) : 0;
        Show();
    }

    protected override void Update()
    {
        if (timeLeft <= 0)
        {
            return;
        }

        timeLeft -= Time.DeltaTime;
        if (timeLeft <= 0)
        {
            timeLeft = 0;
            Store();
            Show();
            return;
        }

        int whole = (int)MathF.Floor(timeLeft);
        if (whole != shownSeconds)
        {
            shownSeconds = whole;
            txtTime.Text = CountdownText.Of(whole);
            if (whole % CheckpointSeconds == 0)
            {
                Store();
            }
        }

        if (HallBusy.Is(board))
        {
            return;
        }

        sinceMerge += Time.DeltaTime;
        if (sinceMerge < PairSeconds)
        {
            return;
        }

        if (MergePairs.Lowest(board.items, out UIItem rest, out UIItem moving))
        {
            sinceMerge -= PairSeconds;
            Merge(rest, moving);
        }
        else
        {
            // Nothing to merge: the next pair that appears merges at once.
            sinceMerge = PairSeconds;
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            Store();
        }
    }

    protected override void OnApplicationQuit() => Store();

    private void OnClick()
    {
        ClickSound.Play();
        if (timeLeft <= 0)
        {
            Ads.Instance.ShowAllRewardVideo(OnVideoClosed);
        }
    }

    private void OnVideoClosed()
    {
        if (timeLeft > 0)
        {
            return;
        }

        timeLeft = DataManager.Instance.AutoCombineDuration();
        sinceMerge = 0;
        DataStatistics.AutoCombineVideo();
        Store();
        Show();
    }

    /// <summary>The drag's merge without its panels: a new best's merge reward is paid at once and rises over the slot.</summary>
    private void Merge(UIItem rest, UIItem moving)
    {
        bool newBest = moving.CombineInto(rest, openPanels: false);
        Log.Info("自动合成武器ID为：" + rest.weaponInfo.id);
        if (!newBest)
        {
            return;
        }

        WeaponInfo best = rest.weaponInfo;
        UIReward.RecordBest(best, hall);
        UIReward.Pay(best, hall);
        RiseReward(rest, "+" + UnitConvert.LongConvert(best.rewardDiamond));
    }

    private void RiseReward(UIItem over, string text)
    {
        SceneObject obj = txtReward.SceneObject;
        obj.KillTweens();
        txtReward.KillTweens();
        txtReward.Text = text;
        obj.SetActive(true);
        obj.SetPosition(over.SceneObject.GetPosition());
        txtReward.Alpha = 1;
        txtReward.TweenFade(0, RewardSeconds);
        obj.TweenLocalMoveY(obj.LocalPosition.Y + RewardRise, RewardSeconds).OnComplete(HideLabel, obj);
    }

    private void Show()
    {
        bool running = timeLeft > 0;
        caption.SetActive(!running);
        txtTime.SceneObject.SetActive(running);
        shownSeconds = (int)MathF.Floor(timeLeft);
        txtTime.Text = CountdownText.Of(shownSeconds);
    }

    private void Store() => Settings.SetFloat(TimeLeftKey, timeLeft);
}
