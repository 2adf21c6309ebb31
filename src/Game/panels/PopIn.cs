using System.Numerics;

/// <summary>The pop-in of a panel body: from scale 0 up to 1.2 over 0.3 s, then back to 1 over 0.1 s.</summary>
public static class PopIn
{
    private static readonly Action<object?> Settle = static body => ((SceneObject)body!).TweenScale(1, 0.1f);

    public static void Play(SceneObject body)
    {
        body.KillTweens();
        body.LocalScale = Vector3.Zero;
        body.TweenScale(1.2f, 0.3f).OnComplete(Settle, body);
    }
}
