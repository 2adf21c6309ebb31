/*
 * Starts the built ContentBuild.dll as a child process and tests how it handles signals and a
 * flood of idle connections. StartServe launches it, waits for the line announcing its address and
 * hands back the port, so tests can connect straight away. Its error output arrives on another
 * thread and gathers in a locked list, which ErrorLines copies. Tests must end the process
 * themselves, as Dispose removes only the folder.
 */
using System.Diagnostics;
using System.Globalization;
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
    private readonly List<string> errors = new();

    public ServeCommandTests(ITestOutputHelper output)
    {
        this.output = output;
        // At 32 MiB the file is meant to be far more than socket buffers hold, so a client that
        // stops reading leaves the server in the middle of sending.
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
        // One read proves that the transfer has begun; nothing more is read, so the download
        // stalls.
        Assert.True(stream.Read(new byte[4096]) > 0, "the download did not start");

        var clock = Stopwatch.StartNew();
        // The shell's own kill, so no separate kill program is needed.
        using (Process kill = Process.Start("sh", new[] { "-c", "kill -s \"$0\" \"$1\"", signal, server.Id.ToString() }))
        {
            kill.WaitForExit();
        }

        // The timed wait returns false instead of throwing, so a server that ignored the signal
        // can be killed before the assertions fail the test.
        bool stopped = server.WaitForExit(10_000);
        clock.Stop();
        if (!stopped)
        {
            server.Kill();
        }

        output.WriteLine("SIG" + signal + " stopped the server in " + clock.ElapsedMilliseconds + " ms");
        Assert.True(stopped, "SIG" + signal + " did not stop the server");
        Assert.Equal(0, server.ExitCode);
    }

    [Fact]
    public void Six_hundred_idle_connections_under_a_256_file_limit_leave_it_alive_and_serving()
    {
        const string full = "Holding ";
        folder.Write("StandaloneLinux64/config.txt", Encoding.ASCII.GetBytes("version:1.0\n"));
        using Process server = StartServe(out int port, openFiles: 256, "--idle-timeout", "5");
        var idle = new List<Socket>();
        try
        {
            // Each socket joins the list before it connects, so the finally block disposes of it
            // even if Connect throws.
            for (int i = 0; i < 600; i++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                idle.Add(socket);
                socket.Connect(IPAddress.Loopback, port);
            }

            WaitFor(() => ErrorLines().Any(line => line.StartsWith(full, StringComparison.Ordinal)), "the cap to be said");
            string said = ErrorLines().First(line => line.StartsWith(full, StringComparison.Ordinal));
            output.WriteLine(said);
            // Takes the number between "Holding " and the next space. With 256 files the upper
            // bound is (256 - 64) / 2 = 96, far below the 600 clients.
            Assert.InRange(int.Parse(said[full.Length..said.IndexOf(' ', full.Length)], CultureInfo.InvariantCulture), 8, (256 - 64) / 2);
            // Must run while the idle clients still hold every place, so the 5-second timeout has
            // to outlast the steps before it.
            Assert.DoesNotContain("200 OK", TryGet(port));

            // The idle timeout gives the places back, while the idle clients still keep their sockets.
            WaitFor(() => TryGet(port).Contains("version:1.0"), "a request to be served after the idle timeout");
            idle.ForEach(socket => socket.Dispose());

            Assert.Contains("version:1.0", TryGet(port));
            // Hundreds of clients were over the cap, yet the message may appear only once.
            Assert.Single(ErrorLines(), line => line.StartsWith(full, StringComparison.Ordinal));
            Assert.DoesNotContain(ErrorLines(), line => line.Contains("memory", StringComparison.OrdinalIgnoreCase));
            Assert.False(server.HasExited);
        }
        finally
        {
            idle.ForEach(socket => socket.Dispose());
            server.Kill();
            server.WaitForExit();
        }
    }

    private static void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "Timed out waiting for " + what);
            Thread.Sleep(50);
        }
    }

    // The reply to one GET of the version file, or what is left of it when the server closes the connection.
    private static string TryGet(int port)
    {
        using var tcp = new TcpClient();
        var reply = new StringBuilder();
        try
        {
            tcp.Connect(IPAddress.Loopback, port);
            // A silent server ends the read with an IOException after five seconds, and whatever
            // had arrived is returned. A refused or dropped connection therefore gives an empty or
            // partial string, not a failed test.
            tcp.ReceiveTimeout = 5000;
            NetworkStream stream = tcp.GetStream();
            stream.Write(Encoding.ASCII.GetBytes("GET /StandaloneLinux64/config.txt HTTP/1.1\r\nHost: localhost\r\nConnection: close\r\n\r\n"));
            var buffer = new byte[4096];
            int read;
            while ((read = stream.Read(buffer)) > 0)
            {
                reply.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
        }
        catch (IOException)
        {
        }
        catch (SocketException)
        {
        }

        return reply.ToString();
    }

    private List<string> ErrorLines()
    {
        // The error handler adds lines from another thread; copying under the same lock lets
        // callers enumerate without the list changing beneath them.
        lock (errors)
        {
            return errors.ToList();
        }
    }

    /// <param name="openFiles">The open-file limit the server runs under; the inherited one when null.</param>
    private Process StartServe(out int port, int? openFiles = null, params string[] options)
    {
        // Port 0 lets the system pick a free port, which is read back from the first output line.
        var command = new List<string> { DotnetHost.Path, "exec", Path.Combine(AppContext.BaseDirectory, "ContentBuild.dll"), "serve", folder.Path, "--port", "0" };
        command.AddRange(options);
        if (openFiles is int limit)
        {
            // With sh -c the first extra argument becomes $0, here the limit, and the rest become
            // $@, the command. exec replaces the shell, so the process id, Kill and exit code
            // belong to the server itself.
            command.InsertRange(0, new[] { "sh", "-c", "ulimit -n \"$0\" && exec \"$@\"", limit.ToString(CultureInfo.InvariantCulture) });
        }

        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        command.Skip(1).ToList().ForEach(start.ArgumentList.Add);

        Process process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();

        // "Serving FOLDER at http://127.0.0.1:PORT/ (...)" names the port it took.
        string? line = process.StandardOutput.ReadLine();
        // ReadLine gives null if the process ends without printing anything, so a failed start
        // shows up here.
        Assert.NotNull(line);
        Assert.StartsWith("Serving ", line);
        // The last " at " is used because the folder path could contain one too. Four characters
        // skip it, and the split drops the bracketed text after the address.
        string address = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(' ')[0];
        port = new Uri(address).Port;
        return process;
    }
}
