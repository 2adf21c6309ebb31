using Tamarack;

/// <summary>The offline earnings panel: the hall controller writes its text and the amount already credited; a watched video pays it once more.</summary>
public sealed class UIOfflineReward : Component
{
    private const string GoldFellSound = "Assets/Audios/音效wav/Gold_Fell.wav";

    public Label txtContent = null!;

    public Button btDouble = null!;

    public Button btClose = null!;

    /// <summary>The offline earnings of the latest computation.</summary>
    public long rewardGold;

    public AnimPopPanel anim = null!;

    public AudioClip? gold_fell;

    /// <summary>After a close the seven-day sign-in may open by itself.</summary>
    private static readonly Action AfterClose = static () => GameManager.Instance.SetSevenDayLoginAutoShow();

    private bool closing;

    protected override void OnEnable()
    {
        closing = false;
        gold_fell ??= ResManager.Instance.Load<AudioClip>(GoldFellSound);
        if (gold_fell is not null)
        {
            AudioManager.Instance.PlaySound(gold_fell);
        }

        Ads.Instance.ShowExpressFeedAd();
    }

    protected override void Start()
    {
        anim = SceneObject.GetComponent<AnimPopPanel>()!;
        btClose.OnClick.AddListener(OnClose);
        btDouble.OnClick.AddListener(OnDouble);
    }

    private void OnClose()
    {
        if (closing)
        {
            return;
        }

        ClickSound.Play();
        Ads.Instance.DisposeFeedAd();
        CloseAnimated();
    }

    private void OnDouble()
    {
        if (closing)
        {
            return;
        }

        ClickSound.Play();
        DataStatistics.OfflineGet2Reward();
        Ads ads = Ads.Instance;
        ads.DisposeFeedAd();
        ads.ShowAllRewardVideo(OnVideoClosed);
    }

    /// <summary>The second payment of the offline earnings.</summary>
    private void OnVideoClosed()
    {
        if (closing)
        {
            return;
        }

        DataManager.Instance.playerData.AddGold(rewardGold);
        UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>()?.RollGold(btDouble.SceneObject);
        CloseAnimated();
    }

    private void CloseAnimated()
    {
        closing = true;
        anim.Close(AfterClose);
    }
}
