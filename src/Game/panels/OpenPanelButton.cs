using Tamarack;

/// <summary>A hall button that opens one panel by name, with the click sound.</summary>
public sealed class OpenPanelButton : Component
{
    /// <summary>The panel's name.</summary>
    public string panel = string.Empty;

    protected override void Start() => SceneObject.GetComponent<Button>()!.OnClick.AddListener(Open);

    private void Open()
    {
        ClickSound.Play();
        UIManager.Instance.OpenUI(panel);
    }
}
