/// <summary>Pops its body in with an overshoot (0 to 1.2 to 1) whenever shown, and out (1.1 then 0) on Close before hiding.</summary>
public sealed class AnimPopPanel2 : Component
{
    public void Close(Action? callBack = null)
    {
        SceneObject body = Body();
        body.TweenScale(1.1f, 0.2f).OnComplete(() => body.TweenScale(0, 0.1f).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            callBack?.Invoke();
        }));
    }

    protected override void OnEnable()
    {
        SceneObject body = Body();
        body.KillTweens();
        body.LocalScale = System.Numerics.Vector3.Zero;
        body.TweenScale(1.2f, 0.3f).OnComplete(() => body.TweenScale(1, 0.2f));
    }

    private SceneObject Body() => SceneObject.GetChild(0);
}
