/// <summary>What is wrong with a configuration table: the file, the line (counted from 1; 0 for the whole file) and why.</summary>
public sealed record TableError(string File, int Line, string Reason)
{
    /// <summary>The text for the log and the loading screen.</summary>
    public override string ToString() =>
        Line > 0 ? "配置表 " + File + " 第 " + Line + " 行：" + Reason : "配置表 " + File + "：" + Reason;
}
