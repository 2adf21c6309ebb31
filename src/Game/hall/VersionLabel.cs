/// <summary>Shows the app's version ("v1.2.0") on its label.</summary>
public sealed class VersionLabel : Component
{
    protected override void Awake()
    {
        Label? label = SceneObject.GetComponent<Label>();
        if (label is not null)
        {
            label.Text = "v" + Application.Version;
        }
    }
}
