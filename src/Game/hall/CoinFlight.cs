using System.Numerics;

/// <summary>A few coins that fly from where gold was paid to the hall's gold counter, on a layer above the panels.</summary>
public sealed class CoinFlight : Component
{
    /// <summary>Seconds one coin takes from the button to the counter.</summary>
    public const float FlightSeconds = 0.45f;

    /// <summary>Seconds between two coins' starts.</summary>
    public const float Stagger = 0.06f;

    private static readonly Action<object?> Land = static coin => ((SceneObject)coin!).SetActive(false);

    /// <summary>The hall whose counter the coins fly to; it learns of this flight when it wakes.</summary>
    public UIHall hall = null!;

    /// <summary>Where the coins land: the counter's coin icon.</summary>
    public SceneObject target = null!;

    /// <summary>Canvas units the coins spread around the button before they fly.</summary>
    public float spread = 40;

    /// <summary>Launches every coin (the children of this object) from a paying element; returns the seconds until the first lands.</summary>
    public float Fly(SceneObject from)
    {
        Vector3 origin = SceneObject.GetPosition();
        Vector3 start = from.GetPosition() - origin;
        Vector3 end = target.GetPosition() - origin;
        int count = SceneObject.ChildCount;
        for (int i = 0; i < count; i++)
        {
            SceneObject coin = SceneObject.GetChild(i);
            coin.KillTweens();
            float angle = MathF.Tau * i / count;
            coin.LocalPosition = start + new Vector3(MathF.Cos(angle) * spread, MathF.Sin(angle) * spread, 0);
            coin.LocalScale = Vector3.One;
            coin.SetActive(true);
            float delay = i * Stagger;

            // Across first, up later: the coins curve towards the counter.
            coin.TweenLocalMoveX(end.X, FlightSeconds).SetEase(Ease.OutQuad).SetDelay(delay);
            coin.TweenLocalMoveY(end.Y, FlightSeconds).SetEase(Ease.InQuad).SetDelay(delay).OnComplete(Land, coin);
            coin.TweenScale(0.6f, FlightSeconds).SetEase(Ease.InQuad).SetDelay(delay);
        }

        return FlightSeconds;
    }

    protected override void Awake() => hall.coinFlight = this;
}
