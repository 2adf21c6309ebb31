using Tamarack;
using System.Globalization;
using Platform;

/// <summary>
/// Loads one save record: the stored one, a fresh one when there is no file, or, when the file cannot be read,
/// a fresh one after moving the file aside under a time-stamped name so that no later save can overwrite it.
/// </summary>
internal static class SaveLoader
{
    /// <summary>How many backup names are tried for one time stamp before giving up.</summary>
    public const int MaxBackupNames = 100;

    public static SaveReadResult<T> Load<T>(string path, DateTime now, Func<T> fresh)
        where T : class, BaseData
    {
        if (!File.Exists(path))
        {
            return new SaveReadResult<T>(fresh(), SaveReadStatus.Fresh);
        }

        object? stored = SerializeUtil.BinaryDes(path, out string? error);
        if (stored is T record)
        {
            record.CheckNull();
            return new SaveReadResult<T>(record, SaveReadStatus.Loaded);
        }

        error ??= "存档中的记录不是 " + typeof(T).Name;
        return MoveAside(path, now, error, fresh());
    }

    /// <summary>Removes the temporary files a save that was cut short left beside the save files; no other file is touched.</summary>
    public static void RemoveLeftovers(string folder)
    {
        foreach (string save in (ReadOnlySpan<string>)[SaveFiles.Player, SaveFiles.Shop])
        {
            string leftover = folder + save + SerializeUtil.TempSuffix;
            try
            {
                if (File.Exists(leftover))
                {
                    File.Delete(leftover);
                    Log.Info("已清理未写完的存档临时文件 " + leftover);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("未写完的存档临时文件无法清理：" + leftover + "：" + e.Message);
            }
        }
    }

    private static SaveReadResult<T> MoveAside<T>(string path, DateTime now, string error, T fresh)
        where T : class
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 1; attempt <= MaxBackupNames; attempt++)
        {
            string backup = path + ".damaged-" + stamp + (attempt == 1 ? string.Empty : "-" + attempt);
            if (File.Exists(backup))
            {
                continue;
            }

            try
            {
                File.Move(path, backup, overwrite: false);
                Log.Warning("存档文件损坏，已备份为 " + backup + "：" + error);
                return new SaveReadResult<T>(fresh, SaveReadStatus.Damaged, error, backup);
            }
            catch (IOException) when (File.Exists(backup))
            {
                // Taken between the check and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("存档文件无法备份：" + e.Message);
                return new SaveReadResult<T>(fresh, SaveReadStatus.Unreadable, error + "；" + e.Message);
            }
        }

        Log.Error("存档文件无法备份：备份文件名已用尽");
        return new SaveReadResult<T>(fresh, SaveReadStatus.Unreadable, error + "；备份文件名已用尽");
    }
}
