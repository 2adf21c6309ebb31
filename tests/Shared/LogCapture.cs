/*
 * Listens to the log event from construction until disposal and keeps, in arrival order, the
 * messages raised on the constructing thread.
 */
using Platform.Logging;

namespace TestSupport;

/// <summary>Collects the log lines written on the test's thread while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<(LogType Type, string Text)> lines = new();

    public LogCapture() => Log.MessageReceivedThreaded += OnMessage;

    public IReadOnlyList<(LogType Type, string Text)> Lines => lines;

    public IEnumerable<string> Texts(LogType type) => lines.Where(line => line.Type == type).Select(line => line.Text);

    public void Dispose() => Log.MessageReceivedThreaded -= OnMessage;

    private void OnMessage(string condition, string stackTrace, LogType type)
    {
        // Only the constructing thread adds to the list, which has no lock; lines logged after an
        // await that resumes on another thread are dropped.
        if (Environment.CurrentManagedThreadId == thread)
        {
            lines.Add((type, condition));
        }
    }
}
