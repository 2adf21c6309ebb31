namespace Platform.Tweens;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each angle takes the shortest way to the end angle (at most half a turn); the default.</summary>
    Fast,

    /// <summary>Each angle moves by the full difference, so several turns are possible.</summary>
    FastBeyond360,
}
