/*
 * Subscribes to the static log event on construction and keeps what is raised on the constructing
 * thread until Dispose unsubscribes.
 */
using Platform;

namespace Game.Tests.Support;

/// <summary>Collects the log lines written by the current test's thread while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<(string Text, LogType Type)> lines = [];

    public LogCapture()
    {
        Log.MessageReceivedThreaded += OnLine;
    }

    public IReadOnlyList<(string Text, LogType Type)> Lines => lines;

    public IEnumerable<string> Texts(LogType type) => lines.Where(line => line.Type == type).Select(line => line.Text);

    public void Dispose() => Log.MessageReceivedThreaded -= OnLine;

    private void OnLine(string condition, string stackTrace, LogType type)
    {
        // The event is shared by the whole process, so lines from other threads are dropped, which
        // also leaves a single thread adding to the unsynchronised list.
        if (Environment.CurrentManagedThreadId == thread)
        {
            lines.Add((condition, type));
        }
    }
}
