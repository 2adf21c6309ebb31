using Platform;
using Tamarack;

/// <summary>The merge reward panel: credits the reward of the weapon it shows when it closes.</summary>
public sealed class UIReward : Component
{
    public Button btSimpleGet = null!;

    /// <summary>The weapon whose merge reward is shown.</summary>
    public WeaponInfo weaponInfo;

    public UIHall? uIHall;

    /// <summary>Credits the reward and closes the panel.</summary>
    public void Close()
    {
        DataManager.Instance.playerData.gold += weaponInfo.rewardDiamond;
        uIHall?.RefreshGold();
        SceneObject.SetActive(false);
    }

    protected override void Awake() => uIHall = UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>();

    protected override void Start() => btSimpleGet.OnClick.AddListener(OnTake);

    private void OnTake()
    {
        AudioManager.Instance.PlaySound("Assets/Audios/音效wav/开始按键音效.wav");
        Close();
    }
}
