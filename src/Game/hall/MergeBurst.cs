using System.Numerics;

/// <summary>The merge burst effect: each child picture grows from a small size and fades out, the rays turn, all within the duration.</summary>
public sealed class MergeBurst : Component
{
    /// <summary>Seconds the burst lasts.</summary>
    public float duration = 0.8f;

    public float startScale = 0.3f;

    public float endScale = 1.3f;

    /// <summary>Degrees the rays turn over the burst.</summary>
    public float raysTurn = 90;

    /// <summary>The light rays picture, turned while it fades.</summary>
    public SceneObject? rays;

    protected override void Start()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            SceneObject part = SceneObject.GetChild(i);
            part.LocalScale = new Vector3(startScale, startScale, 1);
            part.TweenScale(new Vector3(endScale, endScale, 1), duration).SetEase(Ease.OutCubic);
            part.GetComponent<Picture>()?.TweenFade(0, duration).SetEase(Ease.InQuad);
        }

        rays?.TweenLocalRotate(new Vector3(0, 0, raysTurn), duration, RotateMode.FastBeyond360).SetEase(Ease.OutQuad);
    }
}
