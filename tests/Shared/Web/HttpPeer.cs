using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// The misbehaving HTTP server of the tests folder (tests/peers/http_peer.py) on 127.0.0.1: endless and dripping
/// bodies, silence, redirect chains. Its paths are described in the script.
/// </summary>
public sealed class HttpPeer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process process;

    public HttpPeer()
    {
        var start = new ProcessStartInfo("python3")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(RepositoryFolder.Root, "tests", "peers", "http_peer.py"));
        process = Process.Start(start) ?? throw new InvalidOperationException("python3 did not start");
        Task<string?> first = process.StandardOutput.ReadLineAsync();
        if (!first.Wait(Patience) || first.Result is not { } line || !line.StartsWith("PORT ", StringComparison.Ordinal))
        {
            Dispose();
            throw new InvalidOperationException("the HTTP peer did not say its port");
        }

        Port = int.Parse(line["PORT ".Length..]);
    }

    public int Port { get; }

    /// <summary>http://127.0.0.1:port/ followed by the path.</summary>
    public string UrlOf(string path) => "http://127.0.0.1:" + Port + "/" + path;

    public void Dispose()
    {
        process.StandardInput.Close();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }
}
