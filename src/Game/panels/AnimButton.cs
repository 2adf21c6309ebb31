/// <summary>A pulsing button: its scale goes to 1.1 and back, without end.</summary>
public sealed class AnimButton : Component
{
    protected override void Start() => SceneObject.TweenScale(1.1f, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
}
