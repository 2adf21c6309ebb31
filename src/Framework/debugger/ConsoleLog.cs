namespace Tamarack;

/// <summary>
/// The newest captured lines, kept once per combination of shown levels, with counts per level of every line since
/// the log was made and the number dropped for age; guarded by the console's lock.
/// </summary>
internal sealed class ConsoleLog
{
    /// <summary>Most lines kept; older ones are dropped from every view.</summary>
    public const int Capacity = 10_000;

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

    public int Dropped { get; private set; }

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

        LogNodeSequence all = byLevels[AllLevels];
        if (all.Count > Capacity)
        {
            DropOldest(BitOf(all.Oldest.LogType));
        }
    }

    /// <summary>The lines of the given levels (a combination of the level bits), in capture order.</summary>
    public LogView View(int levels) => byLevels[levels].View();

    // Every sequence is in capture order, so the oldest line overall is the oldest of each sequence holding its level.
    private void DropOldest(int bit)
    {
        for (int levels = 1; levels <= AllLevels; levels++)
        {
            if ((levels & bit) != 0)
            {
                byLevels[levels].DropOldest();
            }
        }

        Dropped++;
    }
}
