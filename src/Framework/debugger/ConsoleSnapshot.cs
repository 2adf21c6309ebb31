namespace Tamarack;

/// <summary>The console's lines as one layout pass saw them, for every combination of filters, reused by the passes after it.</summary>
internal sealed class ConsoleSnapshot
{
    private readonly LogView[] views = new LogView[ConsoleLog.AllLevels + 1];

    public int LogCount { get; private set; }

    public int WarningCount { get; private set; }

    public int ErrorCount { get; private set; }

    public int Dropped { get; private set; }

    /// <summary>Takes the views and counts; the caller holds the console's lock.</summary>
    public void CaptureFrom(ConsoleLog log)
    {
        for (int levels = 0; levels < views.Length; levels++)
        {
            views[levels] = log.View(levels);
        }

        LogCount = log.LogCount;
        WarningCount = log.WarningCount;
        ErrorCount = log.ErrorCount;
        Dropped = log.Dropped;
    }

    public LogView View(int levels) => views[levels];
}
