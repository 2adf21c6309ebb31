using Platform;
using Tamarack;

/// <summary>The offline earnings panel: the hall controller writes its text and the amount already credited; closing it may open the daily sign-in.</summary>
public sealed class UIOfflineReward : Component
{
    /// <summary>The offline earnings text.</summary>
    public Label txtContent = null!;

    public Button btClose = null!;

    /// <summary>The offline earnings amount of the latest computation.</summary>
    public long rewardGold;

    protected override void Start() => btClose.OnClick.AddListener(OnClose);

    private void OnClose()
    {
        AudioManager.Instance.PlaySound("Assets/Audios/音效wav/开始按键音效.wav");
        SceneObject.SetActive(false);
        GameManager.Instance.SetSevenDayLoginAutoShow();
    }
}
