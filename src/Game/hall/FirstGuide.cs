using System.Numerics;

/// <summary>
/// The first-time guide of a new save: once no panel covers the hall, a hand taps the buy button until the board
/// holds two weapons that merge, then drags one onto the other until the first merge; after that never again.
/// </summary>
public sealed class FirstGuide : Component
{
    /// <summary>Stored setting of the guide's progress: 0 not begun, 1 running, 2 done.</summary>
    public const string StepKey = "FirstGuide";

    public const int Running = 1;
    public const int Done = 2;

    private const float TapSeconds = 0.45f;
    private const float DragSeconds = 1.1f;
    private static readonly Vector3 TapLift = new(-10, 28, 0);
    private static readonly Vector3 ButtonOffset = new(60, 10, 0);

    /// <summary>The pointing hand; the fingertip is at its position.</summary>
    public SceneObject hand = null!;

    public UIItems board = null!;

    /// <summary>The quick-buy button.</summary>
    public SceneObject buy = null!;

    private GuideStep shown = GuideStep.None;
    private UIItem? shownFrom;
    private UIItem? shownTo;

    /// <summary>What the hand shows now.</summary>
    public GuideStep Showing => shown;

    protected override void Start()
    {
        int step = Settings.GetInt(StepKey, 0);
        if (step == 0 && Settings.GetString(QuitTime.QuitTimeKey, string.Empty).Length == 0)
        {
            step = Running;
            Settings.SetInt(StepKey, step);
        }

        if (step != Running)
        {
            Stop();
            return;
        }

        board.Merged += OnMerged;
    }

    protected override void Update()
    {
        if (HallBusy.Is(board))
        {
            Show(GuideStep.None, null, null);
        }
        else if (MergePairs.Lowest(board.items, out UIItem rest, out UIItem moving))
        {
            Show(GuideStep.Merge, moving, rest);
        }
        else
        {
            Show(GuideStep.Buy, null, null);
        }
    }

    protected override void OnDestroy() => board.Merged -= OnMerged;

    private void OnMerged()
    {
        Settings.SetInt(StepKey, Done);
        board.Merged -= OnMerged;
        Stop();
    }

    private void Stop()
    {
        Show(GuideStep.None, null, null);
        Enabled = false;
    }

    private void Show(GuideStep step, UIItem? from, UIItem? to)
    {
        if (step == shown && ReferenceEquals(from, shownFrom) && ReferenceEquals(to, shownTo))
        {
            return;
        }

        shown = step;
        shownFrom = from;
        shownTo = to;
        hand.KillTweens();
        hand.SetActive(step != GuideStep.None);
        if (step == GuideStep.Buy)
        {
            Vector3 at = LocalOf(buy.GetPosition()) + ButtonOffset;
            hand.LocalPosition = at - TapLift;
            hand.TweenLocalMove(at, TapSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        else if (from is not null && to is not null)
        {
            hand.LocalPosition = LocalOf(from.imgItem.SceneObject.GetPosition());
            hand.TweenLocalMove(LocalOf(to.imgItem.SceneObject.GetPosition()), DragSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>A world position in the hand's parent space (the guide layer is neither scaled nor turned).</summary>
    private Vector3 LocalOf(Vector3 world) => world - hand.Parent!.GetPosition();
}
