/// <summary>A free weapon box waiting in a board slot: it holds the slot, earns nothing, and a tap opens it into a weapon there.</summary>
public sealed class WeaponBox : Component
{
    private const float FallHeight = 150;
    private const float FallSeconds = 0.5f;

    /// <summary>The drops that placed the box; set when it is placed.</summary>
    public WeaponDrops drops = null!;

    /// <summary>The slot the box holds; set when it is placed.</summary>
    public UIItem slot = null!;

    /// <summary>True while a box waits in the slot.</summary>
    public static bool IsIn(UIItem slot) => slot.SceneObject.GetComponentInChildren<WeaponBox>() is not null;

    /// <summary>Lands in the slot from a little above it with a bounce.</summary>
    public void Fall()
    {
        SceneObject.LocalPosition = new System.Numerics.Vector3(0, FallHeight, 0);
        SceneObject.TweenLocalMoveY(0, FallSeconds).SetEase(Ease.OutBounce);
    }

    /// <summary>Takes the box out of its slot and lets the drops put the weapon in.</summary>
    public void Open()
    {
        SceneObject.KillTweens();
        SceneObject.SetActive(false);
        SceneObject.Destroy(SceneObject);
        drops.Opened(this);
    }

    protected override void Awake() => SceneObject.GetComponent<Button>()!.OnClick.AddListener(Open);
}
