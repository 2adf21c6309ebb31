using Platform.Sockets;

namespace TestSupport;

/// <summary>A headless host with its own data folder and a capture of every log line its engine writes.</summary>
public sealed class TestHost : IDisposable
{
    private readonly List<(LogType Type, string Text)> lines = new();

    /// <param name="files">Files to put into the data folder before the host opens it (a later run of the same player).</param>
    /// <param name="streamingAssets">The shipped content folder; the one beside the test assembly when null.</param>
    /// <param name="store">The engine's file store; the disk when null.</param>
    /// <param name="sockets">The engine's socket factory; real sockets when null.</param>
    public TestHost(
        double frameTime = 1.0 / 60.0,
        IReadOnlyDictionary<string, byte[]>? files = null,
        string? streamingAssets = null,
        IFileStore? store = null,
        ISocketFactory? sockets = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("tamarack-test-").FullName;
        foreach (KeyValuePair<string, byte[]> file in files ?? new Dictionary<string, byte[]>())
        {
            File.WriteAllBytes(Path.Combine(DataFolder, file.Key), file.Value);
        }

        Host = new HeadlessHost(
            new HeadlessOptions
            {
                PersistentDataPath = DataFolder,
                StreamingAssetsPath = streamingAssets,
                FrameTime = frameTime,
                Files = store,
                Sockets = sockets,
            });
        EngineLog.Of(Host.Engine).MessageReceivedThreaded += Capture;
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
    /// <remarks>Sleeps between frames rather than spinning, leaving the processor to the work being waited for and to tests running beside this one.</remarks>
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
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Every file of the data folder by name, as the next run of the same player finds them.</summary>
    public Dictionary<string, byte[]> DataFiles()
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string path in Directory.GetFiles(DataFolder))
        {
            files.Add(Path.GetFileName(path), File.ReadAllBytes(path));
        }

        return files;
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineLog.Of(Host.Engine).MessageReceivedThreaded -= Capture;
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
