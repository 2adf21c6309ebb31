namespace Tamarack;

/// <summary>Compares the server's version file with the device's and decides what the content update does, with its log lines.</summary>
public static class VersionCheck
{
    /// <summary>The error logged when the server's content needs a newer app.</summary>
    public const string NewAppText = "主版本号不一致，请前往平台更新安装包";

    /// <summary>
    /// Logs the server's version, then the device's when it has a file. A device major number below the server's
    /// asks for a new app; otherwise every server bundle whose stamp the device lacks is to be downloaded. A
    /// malformed server file fails the update with an error naming the line; a malformed device file is logged as
    /// a warning and treated as absent, so every bundle is fetched again.
    /// </summary>
    public static UpdateDecision Decide(string serverText, string? deviceText)
    {
        VersionFile? server = VersionFile.Parse(serverText, out string? serverError);
        if (server == null)
        {
            Log.Error(serverError);
            return new UpdateDecision(UpdateOutcome.Failed, Array.Empty<string>());
        }

        Log.Info("最新版本号：" + server.Version);
        VersionFile? device = null;
        if (deviceText != null)
        {
            device = VersionFile.Parse(deviceText, out string? deviceError);
            if (device == null)
            {
                Log.Warning(deviceError);
            }
            else
            {
                Log.Info("本地版本号：" + device.Version);
                if (device.MajorVersion < server.MajorVersion)
                {
                    Log.Error(NewAppText);
                    return new UpdateDecision(UpdateOutcome.NewAppRequired, Array.Empty<string>());
                }
            }
        }

        var updateFiles = new List<string>();
        foreach (KeyValuePair<string, string> bundle in server.Bundles)
        {
            if (device == null || !device.HasSameStamp(bundle.Key, bundle.Value))
            {
                updateFiles.Add(bundle.Key);
            }
        }

        return new UpdateDecision(UpdateOutcome.Download, updateFiles);
    }
}
