using System.Collections;

namespace Tamarack;

/// <summary>
/// Brings the asset bundles up to date from the content server when it starts: downloads the server's version
/// file, fetches every bundle whose entry differs from the device's, then replaces the device's version file.
/// Exactly one of <see cref="UpdateSuccess"/> and <see cref="UpdateFail"/> fires per start, unless the content
/// needs a newer app: then the app download page is opened and the app quits.
/// </summary>
public sealed class UpdateComponent : Component
{
    private readonly List<string> updateFiles = new();
    private string platform = string.Empty;
    private string resPath = string.Empty;
    private HttpDownload? httpDownload;

    /// <summary>All differing bundles and the version file are in place.</summary>
    public event Action? UpdateSuccess;

    /// <summary>A download failed, or the server's version file could not be used.</summary>
    public event Action? UpdateFail;

    /// <summary>Progress of the file being downloaded now, 0 to 1 (0 before the first download).</summary>
    public float DownloadProgress => httpDownload?.progress ?? 0;

    /// <summary>Deletes the device's bundle folder with everything in it, so the next start downloads every bundle again.</summary>
    public void Repair()
    {
        PreparePaths();
        if (platform.Length > 0 && Files.Current.FolderExists(resPath))
        {
            Files.Current.DeleteFolder(resPath);
        }
    }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        PreparePaths();
        if (platform.Length == 0)
        {
            Fail("不支持的平台，无法更新资源");
            yield break;
        }

        if (URLConfig.ResUrl.Length == 0)
        {
            Fail("未配置资源服务器地址 (update.serverUrl)");
            yield break;
        }

        Files.Current.CreateFolder(resPath);
        yield return Check();
    }

    private void PreparePaths()
    {
        platform = PlatformUtil.GetPlatformName();
        resPath = Folders.PersistentData + "/" + platform;
    }

    private IEnumerator Check()
    {
        httpDownload = new HttpDownload(Folders.PersistentData) { maxLength = VersionFile.MaxLength };
        yield return httpDownload.Download(URLConfig.ResUrl + "/" + platform + "/" + VersionFile.FileName);
        if (httpDownload.isError)
        {
            Fail(null);
            yield break;
        }

        string? serverText = ReadText(httpDownload.filePath);
        string devicePath = resPath + "/" + VersionFile.FileName;
        string? deviceText = Files.Current.Exists(devicePath) ? ReadText(devicePath) : null;
        if (serverText == null)
        {
            Fail(null);
            yield break;
        }

        UpdateDecision decision = VersionCheck.Decide(serverText, deviceText);
        switch (decision.Outcome)
        {
            case UpdateOutcome.NewAppRequired:
                Application.OpenUrl(URLConfig.AppUrl);
                Application.Quit();
                yield break;
            case UpdateOutcome.Failed:
                Fail(null);
                yield break;
        }

        updateFiles.AddRange(decision.UpdateFiles);
        yield return DownloadFiles(httpDownload.filePath, devicePath);
    }

    private IEnumerator DownloadFiles(string serverVersionPath, string deviceVersionPath)
    {
        httpDownload = new HttpDownload(resPath);
        for (int i = 0; i < updateFiles.Count; i++)
        {
            yield return httpDownload.Download(URLConfig.ResUrl + "/" + platform + "/" + updateFiles[i]);
            if (httpDownload.isError)
            {
                Fail(null);
                yield break;
            }
        }

        updateFiles.Clear();
        if (!TryCopy(serverVersionPath, deviceVersionPath))
        {
            Fail(null);
            yield break;
        }

        Log.Info("更新完成");
        UpdateSuccess?.Invoke();
    }

    /// <summary>Copies the file over the destination; false with an error log when it cannot be written.</summary>
    private static bool TryCopy(string source, string destination)
    {
        try
        {
            Files.Current.Copy(source, destination, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("版本文件无法保存：" + destination + " " + exception.Message);
            return false;
        }
    }

    /// <summary>The file's text, or null with an error log when it cannot be read.</summary>
    private static string? ReadText(string path)
    {
        try
        {
            return Files.Current.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("版本文件无法读取：" + path + " " + exception.Message);
            return null;
        }
    }

    /// <summary>Logs the reason when the step that failed has not logged it already, then fires <see cref="UpdateFail"/>.</summary>
    private void Fail(string? reason)
    {
        if (reason != null)
        {
            Log.Error(reason);
        }

        UpdateFail?.Invoke();
    }
}
