/// <summary>The outcome of loading one save record, with what the loading screen needs to tell the player.</summary>
public sealed class SaveReadResult<T>
    where T : class
{
    public SaveReadResult(T record, SaveReadStatus status, string? error = null, string? backupPath = null)
    {
        Record = record;
        Status = status;
        Error = error;
        BackupPath = backupPath;
    }

    /// <summary>The stored record; a fresh one when there was none or it could not be read.</summary>
    public T Record { get; }

    public SaveReadStatus Status { get; }

    /// <summary>Why the file could not be read, when it could not.</summary>
    public string? Error { get; }

    /// <summary>Where the unreadable file now lies, when it was moved aside.</summary>
    public string? BackupPath { get; }

    /// <summary>The question or notice for the player, or null when all is well.</summary>
    public string? Message => Status switch
    {
        SaveReadStatus.Damaged => "存档文件损坏，已备份为 " + Path.GetFileName(BackupPath) + "，是否以新存档开始？",
        SaveReadStatus.Unreadable => "存档文件无法读取，也无法备份（" + Error + "），请检查存储空间和权限后重新启动游戏。",
        _ => null,
    };
}
