/// <summary>How the last read of one save file went, with what the loading screen tells the player.</summary>
public sealed class SaveReadOutcome
{
    public SaveReadOutcome(string path, SaveReadStatus status, string? error = null, string? backupPath = null)
    {
        SavePath = path;
        Status = status;
        Error = error;
        BackupPath = backupPath;
    }

    /// <summary>Where the save file is read from.</summary>
    public string SavePath { get; }

    /// <summary>The save file's name ("player.data").</summary>
    public string File => Path.GetFileName(SavePath);

    public SaveReadStatus Status { get; }

    /// <summary>Why the file could not be read, when it could not.</summary>
    public string? Error { get; }

    /// <summary>Where the damaged file now lies, when it was moved aside.</summary>
    public string? BackupPath { get; }

    /// <summary>The question or notice for the player, or null when all is well.</summary>
    public string? Message => Status switch
    {
        SaveReadStatus.Damaged => "存档文件损坏，已备份为 " + Path.GetFileName(BackupPath) + "，是否以新存档开始？",
        SaveReadStatus.Unreadable => "存档文件无法读取（" + File + "：" + Error + "），原文件保持不动。可以退出游戏检查后再试，"
            + "也可以用新存档开始游戏，但在这个文件能读取或被移走之前，游戏不会保存。",
        _ => null,
    };
}
