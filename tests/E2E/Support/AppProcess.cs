using System.Diagnostics;

namespace E2E.Support;

/// <summary>The built app (or a packaged one), started with arguments on a display, with every line it prints kept for the test.</summary>
public sealed class AppProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();

    /// <param name="unprivileged">Runs the app as the user "nobody" (tests run as root, for whom no folder is read-only).</param>
    public AppProcess(string? display, string arguments, IReadOnlyDictionary<string, string>? environment = null, bool unprivileged = false)
        : this(Start(display, "\"" + RepositoryPaths.AppAssembly() + "\" " + arguments, environment, unprivileged))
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

    public int Id => process.Id;

    public int ExitCode => process.ExitCode;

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
        Poll.Within(() => Holds(line) || process.HasExited, timeoutMs);
        if (process.HasExited)
        {
            // Without a time limit this also waits until the output has been read to its end.
            process.WaitForExit();
        }

        return Holds(line);
    }

    public bool WaitForExit(int timeoutMs) => process.WaitForExit(timeoutMs);

    /// <summary>Sends a signal by name ("TERM", "KILL") to the app's process.</summary>
    public void Signal(string name) => Tool.Run("kill", "-" + name + " " + process.Id);

    public void Dispose() => Tool.Stop(process);

    private static Process Start(string? display, string app, IReadOnlyDictionary<string, string>? environment, bool unprivileged) =>
        unprivileged
            ? Tool.Start("setpriv", "--reuid=nobody --regid=nogroup --clear-groups dotnet " + app, display, environment: new Dictionary<string, string>(environment ?? new Dictionary<string, string>()) { ["HOME"] = Path.GetTempPath() })
            : Tool.Start("dotnet", app, display, environment: environment);

    private bool Holds(string line)
    {
        lock (lines)
        {
            return lines.Contains(line);
        }
    }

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
