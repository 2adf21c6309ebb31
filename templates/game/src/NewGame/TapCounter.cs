using System.Globalization;

namespace NewGame;

/// <summary>Counts the taps on the square, saving each one, and shows the hint until the first tap ever.</summary>
public sealed class TapCounter : Component
{
    /// <summary>Stored setting: 1 while the hint is still to be shown.</summary>
    public const string ShowHintKey = "ShowHint";

    public Button? tap;
    public Label? taps;
    public Label? hint;

    private Progress progress = new();

    protected override void Start()
    {
        progress = Progress.Load();
        tap!.OnClick.AddListener(OnTap);
        Show();
    }

    private void OnTap()
    {
        progress.taps++;
        progress.Save();
        Settings.SetInt(ShowHintKey, 0);
        Settings.Save();
        Show();
    }

    private void Show()
    {
        taps!.Text = progress.taps.ToString(CultureInfo.InvariantCulture);
        hint!.SceneObject.SetActive(Settings.GetInt(ShowHintKey, 1) == 1);
    }
}
