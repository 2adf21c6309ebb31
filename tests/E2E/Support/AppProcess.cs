using System.Diagnostics;

namespace E2E.Support;

/// <summary>The built app (or a packaged one), started with arguments on a display, with every line it prints kept for the test.</summary>
public sealed class AppProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly IDisposable? build;

    /// <param name="unprivileged">
    /// Runs the app as the user "nobody" (tests run as root, for whom no folder is read-only), from a copy of its
    /// build that user may read wherever the repository lies; the copy goes with this object.
    /// </param>
    public AppProcess(string? display, string arguments, IReadOnlyDictionary<string, string>? environment = null, bool unprivileged = false)
    {
        if (!unprivileged)
        {
            process = Tool.Start("dotnet", Quoted(RepositoryPaths.AppAssembly()) + " " + arguments, display, environment: environment);
        }
        else if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("Another user's app runs through setpriv, on Linux only");
        }
        else
        {
            var copy = new ReadableCopy(Path.GetDirectoryName(RepositoryPaths.AppAssembly())!);
            build = copy;
            var asNobody = new Dictionary<string, string>(environment ?? new Dictionary<string, string>()) { ["HOME"] = Path.GetTempPath() };
            process = Tool.Start(
                "setpriv",
                "--reuid=nobody --regid=nogroup --clear-groups dotnet " + Quoted(copy.Combine(Path.GetFileName(RepositoryPaths.AppAssembly()))) + " " + arguments,
                display,
                environment: asNobody,
                workingDirectory: copy.Path);
        }

        Read();
    }

    /// <summary>An app the test started itself (a packaged executable), with its output redirected and not yet read.</summary>
    public AppProcess(Process process)
    {
        this.process = process;
        Read();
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

    public void Dispose()
    {
        Tool.Stop(process);
        build?.Dispose();
    }

    private static string Quoted(string path) => "\"" + path + "\"";

    private void Read()
    {
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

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
