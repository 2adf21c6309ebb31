using Platform;

namespace Tamarack;

/// <summary>Every captured line, kept once per combination of shown levels, with counts per level; guarded by the console's lock.</summary>
internal sealed class ConsoleLog
{
    public const int LogBit = 1;
    public const int WarningBit = 2;
    public const int ErrorBit = 4;
    public const int AllLevels = LogBit | WarningBit | ErrorBit;

    private readonly LogNodeSequence[] byLevels = new LogNodeSequence[AllLevels + 1];

    public ConsoleLog()
    {
        for (int i = 0; i < byLevels.Length; i++)
        {
            byLevels[i] = new LogNodeSequence();
        }
    }

    public int LogCount { get; private set; }

    public int WarningCount { get; private set; }

    public int ErrorCount { get; private set; }

    public static int BitOf(LogType type) => type switch
    {
        LogType.Error => ErrorBit,
        LogType.Warning => WarningBit,
        _ => LogBit,
    };

    public void Add(DebuggerComponent.LogNode node)
    {
        int bit = BitOf(node.LogType);
        for (int levels = 1; levels <= AllLevels; levels++)
        {
            if ((levels & bit) != 0)
            {
                byLevels[levels].Add(node);
            }
        }

        switch (bit)
        {
            case ErrorBit:
                ErrorCount++;
                break;
            case WarningBit:
                WarningCount++;
                break;
            default:
                LogCount++;
                break;
        }
    }

    /// <summary>The lines of the given levels (a combination of the level bits), in capture order.</summary>
    public LogView View(int levels) => byLevels[levels].View();
}
