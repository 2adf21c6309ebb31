/// <summary>Pops its body in (grow and slide to x -27) whenever shown, and slides and shrinks it away on Close before hiding.</summary>
public sealed class AnimPopPanel : Component
{
    public void Close(Action? callBack = null)
    {
        SceneObject body = Body();
        body.TweenLocalMoveX(1000, 0.5f);
        body.TweenScale(0, 0.5f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            callBack?.Invoke();
        });
    }

    protected override void OnEnable()
    {
        SceneObject body = Body();
        body.KillTweens();
        body.LocalScale = System.Numerics.Vector3.Zero;
        body.TweenScale(1, 0.8f);
        body.TweenLocalMoveX(-27, 0.5f).SetEase(Ease.InOutCubic);
    }

    private SceneObject Body() => SceneObject.GetChild(0);
}
