/*
 * Runs TcpServerChild.dll as a separate process, so that its open-file limit does not touch the
 * test process. The constructor returns only after the child has logged that it listens, and fails
 * with the collected output if it ended instead. Output and error lines go into one locked list,
 * which Count and Command search; commands travel over standard input.
 */
using System.Diagnostics;
using Game.Tests.Support;

namespace Game.Tests.Net;

/// <summary>The TCP server in a child process under a lowered open-file limit, with its log lines collected.</summary>
internal sealed class ServerChild : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();

    public ServerChild(int openFiles, int maxClients)
    {
        Port = Loopback.FreeTcpPort();
        string child = Path.Combine(AppContext.BaseDirectory, "TcpServerChild.dll");
        var start = new ProcessStartInfo("sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The word sh after the script fills $0, so openFiles is $1, the dotnet host $2 and the
        // rest follow. The shell lowers its own limit and then execs the host, which inherits the
        // limit and keeps the process id that Dispose waits for or kills.
        foreach (string arg in new[] { "-c", "ulimit -n \"$1\" && exec \"$2\" exec \"$3\" \"$4\" \"$5\"", "sh", openFiles.ToString(), DotnetHost.Path, child, Port.ToString(), maxClients.ToString() })
        {
            start.ArgumentList.Add(arg);
        }

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        NetHost.WaitFor(() => Count("Log 服务端启动成功:" + Port) == 1 || process.HasExited, "the child server to listen");
        Assert.False(process.HasExited, "The child server ended: " + string.Join('\n', Lines));
    }

    public int Port { get; }

    public bool HasExited => process.HasExited;

    public List<string> Lines
    {
        get
        {
            lock (lines)
            {
                // A copy, because the output callbacks may add lines on other threads while a
                // caller enumerates.
                return lines.ToList();
            }
        }
    }

    /// <summary>Sends a command and waits for the line that answers it.</summary>
    public void Command(string command, string answer)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
        // The whole log is searched, so an answer that was logged before satisfies the wait at
        // once.
        NetHost.WaitFor(() => Count(answer) > 0, "the child to answer " + command);
    }

    public int Count(string prefix) => Lines.Count(line => line.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose()
    {
        // Closing its input ends the child; a kill only if it does not.
        process.StandardInput.Close();
        if (!process.WaitForExit(5000))
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }

    private void Collect(string? line)
    {
        if (line != null)
        {
            lock (lines)
            {
                lines.Add(line);
            }
        }
    }
}
