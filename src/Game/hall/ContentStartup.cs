using Tamarack;

/// <summary>
/// Chooses where the resource manager opens the bundles: after a content update from the persistent folder when a
/// content server is configured and the update succeeds, otherwise the shipped ones. The update's progress shows on the loading screen.
/// </summary>
public sealed class ContentStartup : Component
{
    /// <summary>The resource manager, placed switched off so it opens nothing before the choice.</summary>
    public ResManager resManager = null!;

    /// <summary>The loading screen's percentage text.</summary>
    public Label progressRate = null!;

    private UpdateComponent? update;
    private int shownPercent = -1;

    protected override void Start()
    {
        if (URLConfig.ResUrl.Length == 0)
        {
            OpenBundles(shipped: true);
            return;
        }

        update = SceneObject.AddComponent<UpdateComponent>();
        update.UpdateSuccess += OnUpdated;
        update.UpdateFail += OnUpdateFailed;
    }

    protected override void Update()
    {
        if (update is null)
        {
            return;
        }

        int percent = (int)(update.DownloadProgress * 100);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            progressRate.Text = "正在更新资源… " + percent + "%";
        }
    }

    private void OnUpdated() => OpenBundles(shipped: false);

    private void OnUpdateFailed()
    {
        Log.Warning("资源更新失败，使用安装包自带的资源");
        OpenBundles(shipped: true);
    }

    private void OpenBundles(bool shipped)
    {
        update = null;
        progressRate.Text = string.Empty;
        resManager.isLocal = shipped;
        resManager.Enabled = true;
    }
}
