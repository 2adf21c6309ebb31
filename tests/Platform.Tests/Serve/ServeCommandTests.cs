/*
 * Starts the built ContentBuild.dll in a separate process and checks that TERM and INT end it
 * quickly with exit code 0 while a client is in the middle of a download. StartServe launches it
 * and learns the port from its first output line, so the test connects after that line has
 * appeared.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Xunit.Abstractions;

namespace Platform.Tests.Serve;

/// <summary>The "serve" command run as its own process, as an operator runs it.</summary>
public sealed class ServeCommandTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ITestOutputHelper output;

    public ServeCommandTests(ITestOutputHelper output)
    {
        this.output = output;
        // 32 MiB is meant to be more than the socket buffers take, so the server is still sending
        // when the client stops reading.
        folder.Write("big.bin", new byte[32 << 20]);
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_stops_the_server_promptly_even_mid_download(string signal)
    {
        using Process server = StartServe(out int port);
        using var stalled = new TcpClient();
        stalled.Connect(IPAddress.Loopback, port);
        NetworkStream stream = stalled.GetStream();
        stream.Write(Encoding.ASCII.GetBytes("GET /big.bin HTTP/1.1\r\nHost: localhost\r\n\r\n"));
        // One read of up to 4096 bytes proves the download has begun; after that the client keeps
        // the connection open and reads no more.
        Assert.True(stream.Read(new byte[4096]) > 0, "the download did not start");

        var clock = Stopwatch.StartNew();
        // The shell's own kill, so no separate kill program is needed.
        using (Process kill = Process.Start("sh", new[] { "-c", "kill -s \"$0\" \"$1\"", signal, server.Id.ToString() }))
        {
            kill.WaitForExit();
        }

        bool stopped = server.WaitForExit(10_000);
        clock.Stop();
        if (!stopped)
        {
            // Clears away a server that ignored the signal, so a failing test does not leave a
            // process behind.
            server.Kill();
        }

        output.WriteLine("SIG" + signal + " stopped the server in " + clock.ElapsedMilliseconds + " ms");
        Assert.True(stopped, "SIG" + signal + " did not stop the server");
        // Zero means the command handled the signal and returned normally; a process ended by the
        // signal itself would report another code.
        Assert.Equal(0, server.ExitCode);
    }

    private Process StartServe(out int port)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system pick a free port, so runs do not collide.
        foreach (string arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "ContentBuild.dll"), "serve", folder.Path, "--port", "0" })
        {
            start.ArgumentList.Add(arg);
        }

        Process process = Process.Start(start)!;
        // "Serving FOLDER at http://127.0.0.1:PORT/ (...)" names the port it took.
        string? line = process.StandardOutput.ReadLine();
        Assert.NotNull(line);
        Assert.StartsWith("Serving ", line);
        // Takes the text after the last " at ", since the folder path before it might contain the
        // same words, and cuts at the next space. "+ 4" skips " at " itself.
        string address = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(' ')[0];
        port = new Uri(address).Port;
        return process;
    }
}
