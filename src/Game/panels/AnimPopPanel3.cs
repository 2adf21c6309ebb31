/// <summary>A highlight: two lights grow to full size over and over, and a badge pulses back and forth.</summary>
public sealed class AnimPopPanel3 : Component
{
    protected override void Start()
    {
        SceneObject? lights = SceneObject.FindChild("Bg_light");
        SceneObject? badgeHolder = SceneObject.FindChild("acceing");
        if (lights is not null)
        {
            lights.GetChild(0).TweenScale(1, 1).SetLoops(-1, LoopType.Restart);
            lights.GetChild(1).TweenScale(1, 1).SetLoops(-1, LoopType.Restart);
        }

        badgeHolder?.GetChild(0).TweenScale(1.1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
