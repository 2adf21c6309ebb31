using Platform;
using Tamarack;

/// <summary>The shop window; closed by its button.</summary>
public sealed class UIShop : Component
{
    public Button btClose = null!;

    /// <summary>The panel body, the child "Main".</summary>
    public SceneObject Main = null!;

    protected override void Awake()
    {
        Main = SceneObject.FindChild("Main")!;
        btClose.OnClick.AddListener(OnClose);
    }

    private void OnClose()
    {
        AudioManager.Instance.PlaySound("Assets/Audios/音效wav/开始按键音效.wav");
        SceneObject.SetActive(false);
    }
}
