using System.Numerics;

/// <summary>Turns its object 30 degrees per second about the vertical axis, without end.</summary>
public sealed class AnimModel : Component
{
    protected override void Start() =>
        SceneObject.TweenLocalRotate(new Vector3(0, 30, 0), 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
}
