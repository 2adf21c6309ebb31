using Platform;
using Tamarack;

/// <summary>The seven-day sign-in panel; closed by its button.</summary>
public sealed class UISevenDayLoginView : Component
{
    public Button btnClose = null!;

    protected override void Awake()
    {
        btnClose = SceneObject.Find("Main/BtnClose")!.GetComponent<Button>()!;
        btnClose.OnClick.AddListener(OnClose);
    }

    private void OnClose()
    {
        AudioManager.Instance.PlaySound("Assets/Audios/音效wav/开始按键音效.wav");
        SceneObject.SetActive(false);
    }
}
