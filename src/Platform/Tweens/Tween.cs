namespace Platform.Tweens;

/// <summary>Handle of a running tween; settings return the handle so they chain. A handle of a finished or killed tween does nothing.</summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenEngine? engine;
    private readonly int index;
    private readonly int generation;

    internal Tween(TweenEngine engine, int index, int generation)
    {
        this.engine = engine;
        this.index = index;
        this.generation = generation;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => engine is not null && engine.IsAlive(index, generation);

    public Tween SetEase(Ease ease)
    {
        if (IsActive)
        {
            engine!.Slot(index).Ease = ease;
        }

        return this;
    }

    /// <summary>Seconds to wait before the tween starts; the start value is read when it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (IsActive)
        {
            engine!.Slot(index).Delay = Math.Max(0, seconds);
        }

        return this;
    }

    /// <summary>Number of passes (-1: without end) and what happens between them.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (IsActive)
        {
            ref TweenSlot slot = ref engine!.Slot(index);
            slot.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            slot.LoopType = loopType;
        }

        return this;
    }

    /// <summary>True: the tween follows unscaled time and ignores the time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (IsActive)
        {
            engine!.SetUnscaled(index, unscaled);
        }

        return this;
    }

    /// <summary>Runs when the tween reaches its end (never for endless loops or killed tweens).</summary>
    public Tween OnComplete(Action action)
    {
        if (IsActive)
        {
            engine!.Slot(index).OnComplete = action;
        }

        return this;
    }

    /// <summary>Runs with a state argument when the tween ends, so callers need no closure.</summary>
    public Tween OnComplete(Action<object?> action, object? state)
    {
        if (IsActive)
        {
            ref TweenSlot slot = ref engine!.Slot(index);
            slot.OnCompleteWithState = action;
            slot.State = state;
        }

        return this;
    }

    /// <summary>Stops the tween; with complete, it jumps to its end value and runs its completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive)
        {
            engine!.Kill(index, complete);
        }
    }

    public bool Equals(Tween other) => ReferenceEquals(engine, other.engine) && index == other.index && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(index, generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
