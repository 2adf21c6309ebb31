using System.Numerics;

/// <summary>Draws a merge: the dragged weapon and its twin fly together for a moment, then the merged weapon pops up in its slot with the burst.</summary>
public sealed class MergeFly : Component
{
    /// <summary>Seconds the two weapons take to meet.</summary>
    public const float Seconds = 0.15f;

    private static readonly Vector3 PopFrom = new(0.6f, 0.6f, 1);
    private static readonly Action<object?> Met = static fly => ((MergeFly)fly!).Finish(false);

    private SceneObject moving = null!;
    private SceneObject resting = null!;
    private SceneObject? merged;
    private SceneObject? burst;

    /// <summary>True from a merge until its burst shows.</summary>
    public bool Flying => merged is not null;

    /// <summary>Starts the flight of two pictures of a weapon: one from where it was dropped, one from the slot it merged into; the slot's new picture and the burst wait for the meeting.</summary>
    public void Play(Sprite? weapon, Vector3 droppedAt, Picture slotPicture, SceneObject? mergeBurst)
    {
        if (Flying)
        {
            Finish(true);
        }

        Vector3 slotAt = slotPicture.SceneObject.GetPosition();
        Vector3 meeting = (droppedAt + slotAt) / 2;
        Launch(moving, weapon, droppedAt, meeting);
        Launch(resting, weapon, slotAt, meeting);
        merged = slotPicture.SceneObject;
        merged.KillTweens();
        merged.LocalScale = Vector3.Zero;
        burst = mergeBurst;
        burst?.SetActive(false);
        moving.TweenScale(0.9f, Seconds).SetEase(Ease.InQuad).OnComplete(Met, this);
    }

    protected override void Awake()
    {
        moving = SceneObject.FindChild("Moving")!;
        resting = SceneObject.FindChild("Resting")!;
    }

    private static void Launch(SceneObject ghost, Sprite? weapon, Vector3 from, Vector3 to)
    {
        ghost.KillTweens();
        ghost.GetComponent<Picture>()!.Sprite = weapon;
        ghost.SetActive(true);
        ghost.SetPosition(from);
        ghost.LocalScale = Vector3.One;
        Vector3 local = ghost.LocalPosition + (to - from);
        ghost.TweenLocalMove(local, Seconds).SetEase(Ease.InQuad);
    }

    /// <summary>The weapons met (or a new merge cut the flight short): the ghosts go, the merged weapon pops up and the burst plays.</summary>
    private void Finish(bool cut)
    {
        if (cut)
        {
            moving.KillTweens();
            resting.KillTweens();
        }

        moving.SetActive(false);
        resting.SetActive(false);
        if (merged != null)
        {
            merged.LocalScale = PopFrom;
            merged.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack);
        }

        if (burst != null)
        {
            burst.SetActive(true);
        }

        merged = null;
        burst = null;
    }
}
