/// <summary>The player's words for why a save could not be written, from the file system's error.</summary>
public static class SaveFailureText
{
    public const string ReadOnly = "存档文件夹只读";
    public const string DiskFull = "磁盘已满";
    public const string Locked = "存档文件被占用";
    public const string Other = "无法写入存档文件";

    /// <summary>The hall's notice for a failed save: "存档失败：" with the cause, then "，进度暂未保存".</summary>
    public static string Notice(Exception failure) => "存档失败：" + Cause(failure) + "，进度暂未保存";

    public static string Cause(Exception failure)
    {
        if (failure is UnauthorizedAccessException)
        {
            return ReadOnly;
        }

        if (failure is not IOException)
        {
            return Other;
        }

        // Windows reports its error code inside an HRESULT; Linux and macOS give the raw error number.
        int result = failure.HResult;
        bool windows = (result & unchecked((int)0xFFFF0000)) == unchecked((int)0x80070000);
        int code = windows ? result & 0xFFFF : result;
        return (windows, code) switch
        {
            (true, 112 or 39) or (false, 28 or 122 or 69) => DiskFull,
            (true, 19) or (false, 30) => ReadOnly,
            (true, 32 or 33) or (false, 16 or 26) => Locked,
            _ => Other,
        };
    }
}
