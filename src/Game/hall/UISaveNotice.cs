/// <summary>The hall's banner that tells the player their progress is not reaching the disk, and why; hidden while saves go through.</summary>
public sealed class UISaveNotice : Component
{
    private SceneObject banner = null!;
    private Label text = null!;
    private string? shown;

    protected override void Awake()
    {
        banner = SceneObject.FindChild("Banner")!;
        text = banner.GetComponentInChildren<Label>(true)!;
        banner.SetActive(false);
    }

    /// <summary>After the frame's updates, so a save made in them is told in the same frame.</summary>
    protected override void LateUpdate()
    {
        string? notice = DataManager.Instance.Saving.Notice;
        if (ReferenceEquals(notice, shown))
        {
            return;
        }

        shown = notice;
        banner.SetActive(notice is not null);
        if (notice is not null)
        {
            text.Text = notice;
        }
    }
}
