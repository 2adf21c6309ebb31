using Platform;

namespace TestSupport;

/// <summary>A headless host with its own data folder and a capture of every log line.</summary>
public sealed class TestHost : IDisposable
{
    private readonly List<(LogType Type, string Text)> lines = new();

    public TestHost(double frameTime = 1.0 / 60.0)
    {
        DataFolder = Directory.CreateTempSubdirectory("tamarack-test-").FullName;
        Log.MessageReceivedThreaded += Capture;
        Host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = DataFolder, FrameTime = frameTime });
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public string DataFolder { get; }

    public IReadOnlyList<(LogType Type, string Text)> Lines => lines;

    public int Count(string text)
    {
        int count = 0;
        lock (lines)
        {
            foreach ((LogType _, string line) in lines)
            {
                if (line == text)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Steps frames until the condition holds, giving real input and output up to the time limit.</summary>
    public bool StepUntilReal(Func<bool> condition, double seconds = 10)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            Host.Step();
            Thread.Yield();
        }

        return true;
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.MessageReceivedThreaded -= Capture;
        Directory.Delete(DataFolder, true);
    }

    private void Capture(string condition, string stackTrace, LogType type)
    {
        lock (lines)
        {
            lines.Add((type, condition));
        }
    }
}
