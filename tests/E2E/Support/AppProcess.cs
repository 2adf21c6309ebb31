using System.Diagnostics;

namespace E2E.Support;

/// <summary>The built app (or a packaged one), started with arguments on a display, with every line it prints kept for the test.</summary>
public sealed class AppProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();

    public AppProcess(string display, string arguments, IReadOnlyDictionary<string, string>? environment = null)
        : this(Tool.Start("dotnet", "\"" + RepositoryPaths.AppAssembly() + "\" " + arguments, display, environment: environment))
    {
    }

    /// <summary>An app the test started itself (a packaged executable), with its output redirected and not yet read.</summary>
    public AppProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public string Output
    {
        get
        {
            lock (lines)
            {
                return string.Join("\n", lines);
            }
        }
    }

    /// <summary>Waits until the app printed the line; false when it did not within the time or exited first.</summary>
    public bool WaitForLine(string line, int timeoutMs)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < timeoutMs)
        {
            lock (lines)
            {
                if (lines.Contains(line))
                {
                    return true;
                }
            }

            if (process.HasExited)
            {
                Thread.Sleep(200);
                lock (lines)
                {
                    return lines.Contains(line);
                }
            }

            Thread.Sleep(50);
        }

        return false;
    }

    public bool WaitForExit(int timeoutMs) => process.WaitForExit(timeoutMs);

    public void Dispose() => Tool.Stop(process);

    private void Keep(string? line)
    {
        if (line is not null)
        {
            lock (lines)
            {
                lines.Add(line);
            }
        }
    }
}
