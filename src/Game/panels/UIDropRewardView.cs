using Platform;
using Tamarack;

/// <summary>The drop reward panel shown after a merge and from the flying button; remembers whether a merge reward follows.</summary>
public sealed class UIDropRewardView : Component
{
    /// <summary>True: a merge reward follows this panel.</summary>
    public bool isRewardShow;

    /// <summary>The weapon whose merge reward follows.</summary>
    public WeaponInfo weaponInfo;

    public Button btnClose = null!;

    protected override void Awake()
    {
        btnClose = SceneObject.Find("Main/Red/ButtonClose")!.GetComponent<Button>()!;
        btnClose.OnClick.AddListener(OnClose);
    }

    private void OnClose()
    {
        AudioManager.Instance.PlaySound("Assets/Audios/音效wav/开始按键音效.wav");
        SceneObject.SetActive(false);
    }
}
