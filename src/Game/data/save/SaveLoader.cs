using System.Globalization;
using Tamarack;

/// <summary>
/// Reads one save record: the stored one; a fresh one when there is no file; a fresh one after moving a damaged
/// file aside under a time-stamped name, so that no later save can overwrite it; or none when the file cannot be
/// read at all (not a regular file, not permitted, or damaged and impossible to move aside), which stays untouched.
/// </summary>
internal static class SaveLoader
{
    /// <summary>How many backup names are tried for one time stamp before giving up.</summary>
    public const int MaxBackupNames = 100;

    public static T? Read<T>(IFileStore files, string path, DateTime now, Func<T> fresh, out SaveReadOutcome outcome)
        where T : class, BaseData
    {
        FileKind kind = files.Kind(path);
        if (kind == FileKind.Missing)
        {
            outcome = new SaveReadOutcome(path, SaveReadStatus.Fresh);
            return fresh();
        }

        if (kind != FileKind.Regular)
        {
            return CannotRead<T>(path, kind == FileKind.Directory ? "这是一个文件夹，不是存档文件" : "这不是普通文件", out outcome);
        }

        byte[] bytes;
        try
        {
            bytes = SerializeUtil.ReadAll(files, path);
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return MoveAside(files, path, now, e.Message, fresh, out outcome);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotRead<T>(path, e.Message, out outcome);
        }

        if (SerializeUtil.Decode(bytes, SaveFiles.Records, typeof(T), out string? error) is T record)
        {
            record.CheckNull();
            outcome = new SaveReadOutcome(path, SaveReadStatus.Loaded);
            return record;
        }

        return MoveAside(files, path, now, error!, fresh, out outcome);
    }

    /// <summary>Removes the temporary files a save that was cut short left beside the save files; no other file is touched.</summary>
    public static void RemoveLeftovers(IFileStore files, string folder)
    {
        foreach (string save in (ReadOnlySpan<string>)[SaveFiles.Player, SaveFiles.Shop])
        {
            string leftover = folder + save + SerializeUtil.TempSuffix;
            try
            {
                if (files.Exists(leftover))
                {
                    files.Delete(leftover);
                    Log.Info("已清理未写完的存档临时文件 " + leftover);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("未写完的存档临时文件无法清理：" + leftover + "：" + e.Message);
            }
        }
    }

    private static T? CannotRead<T>(string path, string reason, out SaveReadOutcome outcome)
        where T : class
    {
        Log.Error("存档文件无法读取，保持原样：" + path + "：" + reason);
        outcome = new SaveReadOutcome(path, SaveReadStatus.Unreadable, reason);
        return null;
    }

    private static T? MoveAside<T>(IFileStore files, string path, DateTime now, string error, Func<T> fresh, out SaveReadOutcome outcome)
        where T : class
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 1; attempt <= MaxBackupNames; attempt++)
        {
            string backup = path + ".damaged-" + stamp + (attempt == 1 ? string.Empty : "-" + attempt);
            if (files.Exists(backup))
            {
                continue;
            }

            try
            {
                files.Move(path, backup, overwrite: false);
                Log.Warning("存档文件损坏，已备份为 " + backup + "：" + error);
                outcome = new SaveReadOutcome(path, SaveReadStatus.Damaged, error, backup);
                return fresh();
            }
            catch (IOException) when (files.Exists(backup))
            {
                // Taken between the check and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return CannotRead<T>(path, error + "；无法备份：" + e.Message, out outcome);
            }
        }

        return CannotRead<T>(path, error + "；无法备份：备份文件名已用尽", out outcome);
    }
}
