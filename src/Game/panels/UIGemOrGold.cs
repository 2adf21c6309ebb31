using Platform;
using Tamarack;

/// <summary>The money offer: sized to the player's progress when shown; closed by its button.</summary>
public sealed class UIGemOrGold : Component
{
    /// <summary>The panel body, the child "Bg".</summary>
    public SceneObject bg = null!;

    public Button btnClose = null!;

    /// <summary>Money type of this showing; 1 is gold.</summary>
    public int getType;

    /// <summary>Gold the offer pays.</summary>
    public long getMoneyNum;

    /// <summary>Shows the offer of a money type and, for gold, computes its amount from the best melee weapon.</summary>
    public void ShowGetMoneyView(int moneyType)
    {
        getType = moneyType;
        if (moneyType != 1)
        {
            return;
        }

        DataManager data = DataManager.Instance;
        int best = data.shopData.curMaxLevelCloseWeapon;
        WeaponInfo weapon = data.GetWeaponInfo(best);
        getMoneyNum = weapon.level >= 10 ? data.GetWeaponInfo(best - 2).costGold : weapon.incomeGold * 600;
    }

    protected override void Awake()
    {
        bg = SceneObject.FindChild("Bg")!;
        btnClose = bg.FindChild("BtnClose")!.GetComponent<Button>()!;
        btnClose.OnClick.AddListener(OnClose);
    }

    private void OnClose()
    {
        AudioManager.Instance.PlaySound("Assets/Audios/音效wav/开始按键音效.wav");
        SceneObject.SetActive(false);
    }
}
