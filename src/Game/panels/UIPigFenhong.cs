/// <summary>The dividend-pig information panel: a picture panel with a rules pop-up; it grants nothing.</summary>
public sealed class UIPigFenhong : Component
{
    /// <summary>Opens the rules pop-up.</summary>
    public Button info = null!;

    public Button close = null!;

    /// <summary>Closes the rules pop-up.</summary>
    public Button returnInfo = null!;

    /// <summary>The rules pop-up.</summary>
    public SceneObject infoImage = null!;

    protected override void Start()
    {
        infoImage.SetActive(false);
        info.OnClick.AddListener(OnInfo);
        returnInfo.OnClick.AddListener(OnReturn);
        close.OnClick.AddListener(OnClose);
    }

    private void OnInfo()
    {
        ClickSound.Play();
        infoImage.SetActive(true);
    }

    private void OnReturn()
    {
        ClickSound.Play();
        infoImage.SetActive(false);
    }

    private void OnClose()
    {
        ClickSound.Play();
        infoImage.SetActive(false);
        SceneObject.SetActive(false);
    }
}
