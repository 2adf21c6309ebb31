/// <summary>The small red dot on a hall button, shown while the button has something waiting for the player.</summary>
public sealed class RedDot : Component
{
    public RedDotReason reason;

    private Picture dot = null!;

    /// <summary>Whether the dot shows for the player's records at that moment.</summary>
    public static bool IsDue(RedDotReason reason, PlayerData player, DateTime now) => reason switch
    {
        RedDotReason.Spin => player.turnTableTime > 0,
        RedDotReason.SignIn => SignInOffer.IsOpen(player, now),
        _ => false,
    };

    protected override void Awake() => dot = SceneObject.GetComponent<Picture>()!;

    protected override void Update()
    {
        DataManager data = DataManager.Instance;
        if (data.isReady)
        {
            dot.Enabled = IsDue(reason, data.playerData, Clock.Now);
        }
    }
}
