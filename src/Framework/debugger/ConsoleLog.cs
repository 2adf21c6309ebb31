namespace Tamarack;

/// <summary>
/// The newest captured lines, kept once per combination of shown levels, with counts per level of every line since
/// the log was made and the number dropped for age; guarded by the console's lock. The oldest lines go once more
/// than <see cref="Capacity"/> are kept or their text holds more than <see cref="TextBudget"/> bytes.
/// </summary>
internal sealed class ConsoleLog
{
    /// <summary>Most lines kept; older ones are dropped from every view.</summary>
    public const int Capacity = 10_000;

    /// <summary>Most bytes of text (messages and stack traces, two bytes a character) kept; older lines are dropped to stay within it.</summary>
    public const long TextBudget = 16L * 1024 * 1024;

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

    /// <summary>Bytes of text the kept lines hold.</summary>
    public long TextBytes { get; private set; }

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

        TextBytes += ConsoleText.BytesOf(node);
        LogNodeSequence all = byLevels[AllLevels];
        while (all.Count > Capacity || TextBytes > TextBudget)
        {
            DropOldest(all.Oldest);
        }
    }

    /// <summary>The lines of the given levels (a combination of the level bits), in capture order.</summary>
    public LogView View(int levels) => byLevels[levels].View();

    // Every sequence is in capture order, so the oldest line overall is the oldest of each sequence holding its level.
    private void DropOldest(DebuggerComponent.LogNode oldest)
    {
        int bit = BitOf(oldest.LogType);
        TextBytes -= ConsoleText.BytesOf(oldest);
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
