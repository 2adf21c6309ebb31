/// <summary>The figure the gold counter shows: set at once, or rolled up to the balance over a short time; a new balance during a roll becomes the roll's new end.</summary>
public sealed class GoldRoll
{
    /// <summary>Seconds a roll takes from its start to the new figure.</summary>
    public const float Seconds = 0.5f;

    private long from;
    private long to;
    private float elapsed;
    private float duration;

    /// <summary>The figure to show now.</summary>
    public long Shown { get; private set; }

    public bool Rolling { get; private set; }

    /// <summary>The figure the counter ends on.</summary>
    public long Target => Rolling ? to : Shown;

    /// <summary>Shows a figure at once, ending any roll.</summary>
    public void Jump(long value)
    {
        Rolling = false;
        Shown = value;
    }

    /// <summary>Rolls from the figure shown now to <paramref name="value"/>, starting after <paramref name="delay"/> seconds; during a roll only its end moves.</summary>
    public void Roll(long value, float delay)
    {
        if (Rolling)
        {
            Retarget(value);
            return;
        }

        from = Shown;
        to = value;
        elapsed = -Math.Max(0, delay);
        duration = Seconds;
        Rolling = true;
    }

    /// <summary>A new balance: during a roll the rest of it runs from the figure shown to the new one in the time left; otherwise shown at once.</summary>
    public void Retarget(long value)
    {
        if (!Rolling)
        {
            Jump(value);
            return;
        }

        if (elapsed > 0)
        {
            from = Shown;
            duration -= elapsed;
            elapsed = 0;
        }

        to = value;
        if (duration <= 0)
        {
            Jump(value);
        }
    }

    /// <summary>Moves the roll on by a frame; true when the figure to show changed.</summary>
    public bool Advance(float seconds)
    {
        if (!Rolling)
        {
            return false;
        }

        elapsed += seconds;
        if (elapsed <= 0)
        {
            return false;
        }

        long before = Shown;
        if (elapsed >= duration)
        {
            Jump(to);
        }
        else
        {
            float t = 1 - (elapsed / duration);
            double eased = 1 - (t * t * t);
            Int128 step = (Int128)((double)((Int128)to - from) * eased);
            Shown = (long)Int128.Clamp(from + step, Math.Min(from, to), Math.Max(from, to));
        }

        return Shown != before;
    }
}
