/*
 * Keeps tweens in a pooled array of slots and moves them once per frame. Create fills a slot and
 * returns a handle holding its index and generation, through which settings are changed later. Run
 * passes active slots to Advance, which waits out the delay, reads the start value on the first
 * step, writes the value for the current time and ends the tween after its last pass. An ending
 * tween frees its slot before its callbacks run, so a callback may start new tweens while Run is
 * looping.
 */
using System.Numerics;
using Platform.Core;
using Platform.Logging;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tweens;

/// <summary>Runs every tween once per frame after the updates; a tween's value is a function of the time since it was made on its clock.</summary>
public sealed class TweenEngine : IFrameSystem
{
    /// <summary>Easing of tweens that name none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private TweenSlot[] slots = new TweenSlot[64];
    private readonly Stack<int> free = new();
    /// <summary>
    /// Count of slots handed out at least once; it never shrinks, and freed indexes below it wait
    /// in the free stack.
    /// </summary>
    private int used;
    private readonly Engine engine;

    public TweenEngine(Engine engine) => this.engine = engine;

    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>Tweens alive now.</summary>
    public int ActiveCount { get; private set; }

    public static TweenEngine Of(Engine engine) => engine.GetSystem<TweenEngine>() ?? throw new InvalidOperationException("The tween engine is not installed");

    public void Run(Engine running)
    {
        double scaled = running.TimeState.Time;
        double unscaled = running.TimeState.UnscaledTime;
        // Goes by index and rereads the array and the count on each pass, because a completion
        // callback can start tweens and so replace the array. A new tween that lands at a higher
        // index is still advanced in this frame.
        for (int i = 0; i < used; i++)
        {
            if (slots[i].Active)
            {
                Advance(i, slots[i].Unscaled ? unscaled : scaled);
            }
        }
    }

    /// <summary>Stops every tween of a target, optionally jumping it to its end value and running its completion.</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < used; i++)
        {
            if (slots[i].Active && ReferenceEquals(slots[i].Target, target))
            {
                Kill(i, complete);
                killed++;
            }
        }

        return killed;
    }

    internal Tween Create(TweenKind kind, EngineObject target, Vector3 to, float duration, int axes = 7, RotateMode mode = RotateMode.Fast)
    {
        int index = free.Count > 0 ? free.Pop() : NextIndex();
        ref TweenSlot slot = ref slots[index];
        // The generation must survive the reset below; Release raised it, so handles to the slot's
        // former tween stay dead.
        int generation = slot.Generation;
        slot = new TweenSlot
        {
            Generation = generation,
            Active = true,
            Kind = kind,
            Target = target,
            To = to,
            Axes = axes,
            RotateMode = mode,
            Duration = Math.Max(0, duration),
            Ease = DefaultEase,
            Loops = 1,
            CreatedAt = engine.TimeState.Time,
        };
        ActiveCount++;
        return new Tween(this, index, generation);
    }

    internal bool IsAlive(int index, int generation) => index < used && slots[index].Active && slots[index].Generation == generation;

    /// <summary>
    /// The reference holds only until NextIndex grows the array; after that, writes through it
    /// would reach the old array.
    /// </summary>
    internal ref TweenSlot Slot(int index) => ref slots[index];

    internal void SetUnscaled(int index, bool unscaled)
    {
        ref TweenSlot slot = ref slots[index];
        if (slot.Unscaled != unscaled)
        {
            // Moves the start onto the other clock with the age kept: made at 8, now 10, and
            // switching to a clock at 50 gives an age of 2 and a new start of 48.
            double age = (slot.Unscaled ? engine.TimeState.UnscaledTime : engine.TimeState.Time) - slot.CreatedAt;
            slot.CreatedAt = (unscaled ? engine.TimeState.UnscaledTime : engine.TimeState.Time) - age;
        }

        slot.Unscaled = unscaled;
    }

    internal void Kill(int index, bool complete)
    {
        ref TweenSlot slot = ref slots[index];
        if (complete && slot.Target is { IsDestroyed: false })
        {
            // A tween still in its delay has no start value yet, and FinalValue may need one for
            // yoyo and incremental loops.
            if (!slot.Started)
            {
                Begin(ref slot);
            }

            Apply(ref slot, FinalValue(ref slot));
            Finish(index);
            return;
        }

        Release(index);
    }

    private int NextIndex()
    {
        if (used == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
        }

        return used++;
    }

    private void Advance(int index, double now)
    {
        ref TweenSlot slot = ref slots[index];
        // A destroyed target ends the tween without running its completion.
        if (slot.Target is null || slot.Target.IsDestroyed)
        {
            Release(index);
            return;
        }

        double elapsed = now - slot.CreatedAt - slot.Delay;
        if (elapsed < -TimeState.Epsilon)
        {
            return;
        }

        if (!slot.Started)
        {
            Begin(ref slot);
        }

        elapsed = Math.Max(0, elapsed);
        // A zero duration with finite loops ends here on its first step. Endless tweens hold -1 in
        // Loops and never enter.
        if (slot.Loops > 0 && elapsed >= (slot.Duration * slot.Loops) - TimeState.Epsilon)
        {
            Apply(ref slot, FinalValue(ref slot));
            Finish(index);
            return;
        }

        // The tolerance counts a time just short of a pass boundary as the next pass; progress
        // then comes out slightly negative and is clamped to 0. With duration 0.5 and elapsed 1.2,
        // loop is 2 and progress 0.4.
        int loop = slot.Duration > 0 ? (int)Math.Floor((elapsed + TimeState.Epsilon) / slot.Duration) : 0;
        float progress = slot.Duration > 0 ? (float)((elapsed - (loop * (double)slot.Duration)) / slot.Duration) : 1;
        Apply(ref slot, ValueAt(ref slot, loop, Math.Clamp(progress, 0, 1)));
    }

    private static void Begin(ref TweenSlot slot)
    {
        slot.Started = true;
        slot.From = TweenTargets.Read(ref slot);
        if (slot.Kind == TweenKind.LocalRotate && slot.RotateMode == RotateMode.Fast)
        {
            // Rewrites the end angle so that plain interpolation takes the short way: from 350 to
            // 10 the change of -340 becomes 20, and the end becomes 370.
            Vector3 change = slot.To - slot.From;
            slot.To = slot.From + new Vector3(Shortest(change.X), Shortest(change.Y), Shortest(change.Z));
        }
    }

    private static float Shortest(float degrees)
    {
        // The remainder keeps the sign of its input, so both sides need folding into -180 to 180.
        float wrapped = degrees % 360;
        if (wrapped > 180)
        {
            wrapped -= 360;
        }
        else if (wrapped < -180)
        {
            wrapped += 360;
        }

        return wrapped;
    }

    private static Vector3 ValueAt(ref TweenSlot slot, int loop, float progress)
    {
        Vector3 change = slot.To - slot.From;
        switch (slot.LoopType)
        {
            case LoopType.Yoyo when loop % 2 == 1:
                return slot.From + (change * Easing.Evaluate(slot.Ease, 1 - progress));
            case LoopType.Incremental:
                // Each pass starts where the last one ended: from 0 to 10, the third pass (loop 2)
                // at eased 0.5 gives 25.
                return slot.From + (change * (loop + Easing.Evaluate(slot.Ease, progress)));
            default:
                return slot.From + (change * Easing.Evaluate(slot.Ease, progress));
        }
    }

    private static Vector3 FinalValue(ref TweenSlot slot)
    {
        // An endless tween killed with complete counts as one pass.
        int loops = Math.Max(1, slot.Loops);
        return slot.LoopType switch
        {
            LoopType.Yoyo when loops % 2 == 0 => slot.From,
            LoopType.Incremental => slot.From + ((slot.To - slot.From) * loops),
            _ => slot.To,
        };
    }

    private static void Apply(ref TweenSlot slot, Vector3 value) => TweenTargets.Write(ref slot, value);

    private void Finish(int index)
    {
        ref TweenSlot slot = ref slots[index];
        // Copied out first because Release clears the slot, which a tween started in a callback
        // may then reuse.
        Action? onComplete = slot.OnComplete;
        Action<object?>? withState = slot.OnCompleteWithState;
        object? state = slot.State;
        Release(index);
        try
        {
            onComplete?.Invoke();
            withState?.Invoke(state);
        }
        catch (Exception exception)
        {
            // Logging here keeps a failing callback from stopping the other tweens of the frame.
            Log.Exception(exception);
        }
    }

    private void Release(int index)
    {
        ref TweenSlot slot = ref slots[index];
        // Must run once per active slot, or the index would be pushed twice and shared by two
        // tweens. The reset also drops the references to target and callbacks.
        int generation = slot.Generation + 1;
        slot = default;
        slot.Generation = generation;
        free.Push(index);
        ActiveCount--;
    }
}
