namespace App.Gallery;

/// <summary>Writes the gallery's lifecycle to the log, so a run can be checked from outside.</summary>
internal sealed class GalleryJournal : Component
{
    protected override void Start() => Log.Info("Gallery started");

    protected override void OnApplicationPause(bool paused) => Log.Info("Gallery paused: " + paused);

    protected override void OnApplicationQuit() => Log.Info("Gallery quit");
}
