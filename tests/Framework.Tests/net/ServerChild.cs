using System.Diagnostics;
using System.Globalization;

namespace Framework.Tests.Net;

/// <summary>The TCP server in a child process under a lowered open-file limit, with its log lines collected.</summary>
internal sealed class ServerChild : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();

    /// <param name="firstPacketTimeout">The server's first-packet time in seconds; its default when null.</param>
    public ServerChild(int openFiles, int maxClients, float? firstPacketTimeout = null)
    {
        Port = FreePort.Tcp();
        string child = Path.Combine(AppContext.BaseDirectory, "TcpServerChild.dll");
        var start = new ProcessStartInfo("sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string firstPacket = firstPacketTimeout?.ToString(CultureInfo.InvariantCulture) ?? "default";
        foreach (string arg in new[] { "-c", "ulimit -n \"$1\" && exec \"$2\" exec \"$3\" \"$4\" \"$5\" \"$6\"", "sh", openFiles.ToString(), DotnetHost.Path, child, Port.ToString(), maxClients.ToString(), firstPacket })
        {
            start.ArgumentList.Add(arg);
        }

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        WaitForLine("Log 服务端启动成功:" + Port);
    }

    public int Port { get; }

    public bool HasExited => process.HasExited;

    public List<string> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToList();
            }
        }
    }

    /// <summary>Sends a command and waits for the line that answers it.</summary>
    public void Command(string command, string answer)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
        WaitForLine(answer);
    }

    /// <summary>Waits until a line starting with the prefix has been said, failing with everything the child said.</summary>
    public void WaitForLine(string prefix)
    {
        var clock = Stopwatch.StartNew();
        while (Count(prefix) == 0)
        {
            if (clock.Elapsed > NetHost.Patience || process.HasExited)
            {
                Assert.Fail("The child never said \"" + prefix + "\"; it said:\n" + string.Join('\n', Lines.TakeLast(40)));
            }

            Thread.Sleep(1);
        }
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
