using System.Numerics;
using Platform.Scenes;

namespace Platform.Tweens;

/// <summary>Pooled storage of one tween; the generation rises each time the slot is freed so that old handles stop matching.</summary>
internal struct TweenSlot
{
    public int Generation;
    public bool Active;
    public bool Started;
    public TweenKind Kind;
    public EngineObject? Target;
    public Vector3 From;
    public Vector3 To;

    /// <summary>Components a move tween drives: bit 0 X, bit 1 Y, bit 2 Z.</summary>
    public int Axes;
    public RotateMode RotateMode;
    public float Duration;
    public float Delay;
    public Ease Ease;
    public int Loops;
    public LoopType LoopType;
    public bool Unscaled;
    public double CreatedAt;
    public Action? OnComplete;
    public Action<object?>? OnCompleteWithState;
    public object? State;
}
