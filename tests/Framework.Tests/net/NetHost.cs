using System.Diagnostics;
using Platform.Sockets;
using Tamarack;

namespace Framework.Tests.Net;

/// <summary>A headless host for socket tests: log capture from any thread and waits bounded in real time.</summary>
internal sealed class NetHost : IDisposable
{
    /// <summary>Longest real time any wait of a socket test may take.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<(LogType Type, string Text)> lines = new();
    private readonly bool keepInfo;
    private readonly string dataFolder;

    /// <param name="sockets">Where the host's networking classes get their sockets; real ones when null.</param>
    public NetHost(bool keepInfo = true, double frameTime = 1.0 / 60.0, ISocketFactory? sockets = null)
    {
        this.keepInfo = keepInfo;
        dataFolder = Directory.CreateTempSubdirectory("tamarack-net-").FullName;
        Host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = dataFolder, FrameTime = frameTime, Sockets = sockets });
        EngineLog.Of(Host.Engine).MessageReceivedThreaded += Capture;
    }

    public HeadlessHost Host { get; }

    public int ExceptionCount { get; private set; }

    public static void WaitFor(Func<bool> condition, string what, TimeSpan? limit = null)
    {
        var clock = Stopwatch.StartNew();
        TimeSpan until = limit ?? Patience;
        while (!condition())
        {
            Assert.True(clock.Elapsed < until, "Timed out waiting for " + what);
            Thread.Sleep(1);
        }
    }

    public T Add<T>(string name)
        where T : Component, new() => new SceneObject(name).AddComponent<T>();

    /// <summary>Steps frames until the condition holds, letting socket threads run between frames.</summary>
    /// <remarks>Frames go no faster than real time, so the engine's timeouts are never outrun by sockets that are slow to answer on a busy machine.</remarks>
    public void StepUntil(Func<bool> condition, string what, TimeSpan? limit = null)
    {
        var clock = Stopwatch.StartNew();
        TimeSpan until = limit ?? Patience;
        TimeSpan frame = TimeSpan.FromSeconds(Host.FrameTime);
        while (!condition())
        {
            Assert.True(clock.Elapsed < until, "Timed out stepping until " + what);
            Host.Step();
            Thread.Sleep(frame);
        }
    }

    /// <summary>Waits until the bus holds a delivery, then steps the frame that runs it.</summary>
    public void StepOnceDelivered(string what)
    {
        WaitFor(() => MsgManager.Instance.PendingCount > 0, what);
        Host.Step();
    }

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public int Count(string text)
    {
        lock (lines)
        {
            int count = 0;
            foreach ((LogType _, string line) in lines)
            {
                if (line == text)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public int CountStartingWith(string prefix)
    {
        lock (lines)
        {
            int count = 0;
            foreach ((LogType _, string line) in lines)
            {
                if (line.StartsWith(prefix, StringComparison.Ordinal))
                {
                    count++;
                }
            }

            return count;
        }
    }

    public LogType TypeOf(string text)
    {
        lock (lines)
        {
            return lines.First(l => l.Text == text).Type;
        }
    }

    /// <summary>The captured lines that are among the given texts, in order.</summary>
    public List<string> Only(params string[] texts)
    {
        lock (lines)
        {
            return lines.Where(l => texts.Contains(l.Text)).Select(l => l.Text).ToList();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineLog.Of(Host.Engine).MessageReceivedThreaded -= Capture;
        Directory.Delete(dataFolder, true);
    }

    private void Capture(string condition, string stackTrace, LogType type)
    {
        lock (lines)
        {
            if (type == LogType.Exception)
            {
                ExceptionCount++;
            }

            if (keepInfo || type != LogType.Log)
            {
                lines.Add((type, condition));
            }
        }
    }
}
