using System.Numerics;
using Platform;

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
    private int shownFrom = -1;
    private int shownTo = -1;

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
        if (Covered() || Dragging())
        {
            Show(GuideStep.None, -1, -1);
            return;
        }

        if (FindPair(out int from, out int to))
        {
            Show(GuideStep.Merge, from, to);
        }
        else
        {
            Show(GuideStep.Buy, -1, -1);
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
        Show(GuideStep.None, -1, -1);
        Enabled = false;
    }

    /// <summary>True while a panel shows above the hall (the guide lies on the hall).</summary>
    private bool Covered()
    {
        SceneObject hall = SceneObject.Parent!;
        SceneObject? canvas = hall.Parent;
        if (canvas is null)
        {
            return false;
        }

        for (int i = 0; i < canvas.ChildCount; i++)
        {
            SceneObject panel = canvas.GetChild(i);
            if (!ReferenceEquals(panel, hall) && panel.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    private bool Dragging()
    {
        foreach (UIItem item in board.items)
        {
            if (item.isDraging)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first two slots, in board order, that hold the same weapon below the top level.</summary>
    private bool FindPair(out int from, out int to)
    {
        List<UIItem> items = board.items;
        for (int i = 0; i < items.Count; i++)
        {
            WeaponInfo weapon = items[i].weaponInfo;
            if (weapon.id == 0 || weapon.level >= UIItem.MaxLevel)
            {
                continue;
            }

            for (int j = i + 1; j < items.Count; j++)
            {
                if (items[j].weaponInfo.id == weapon.id)
                {
                    from = j;
                    to = i;
                    return true;
                }
            }
        }

        from = -1;
        to = -1;
        return false;
    }

    private void Show(GuideStep step, int from, int to)
    {
        if (step == shown && from == shownFrom && to == shownTo)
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
        else if (step == GuideStep.Merge)
        {
            hand.LocalPosition = LocalOf(board.items[from].imgItem.SceneObject.GetPosition());
            hand.TweenLocalMove(LocalOf(board.items[to].imgItem.SceneObject.GetPosition()), DragSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>A world position in the hand's parent space (the guide layer is neither scaled nor turned).</summary>
    private Vector3 LocalOf(Vector3 world) => world - hand.Parent!.GetPosition();
}
