using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;

namespace ContentBuild.Serve;

/// <summary>A content server listening until disposed, with its address, its fault switches and the requests it saw.</summary>
public sealed class RunningContentServer : IDisposable
{
    // Requests still running when the server stops are cut off after this.
    private static readonly TimeSpan StopGrace = TimeSpan.FromMilliseconds(300);

    private readonly WebApplication app;
    private readonly ConcurrentQueue<RecordedRequest> requests;

    internal RunningContentServer(WebApplication app, string baseAddress, ServerFaults faults, ConcurrentQueue<RecordedRequest> requests)
    {
        this.app = app;
        this.requests = requests;
        BaseAddress = baseAddress;
        Faults = faults;
    }

    /// <summary>The scheme, host and port, without a trailing "/" (for example "http://127.0.0.1:41234").</summary>
    public string BaseAddress { get; }

    public ServerFaults Faults { get; }

    /// <summary>The requests seen so far, oldest first.</summary>
    public IReadOnlyList<RecordedRequest> Requests => requests.ToArray();

    public void ClearRequests() => requests.Clear();

    /// <summary>The address of a file in the served folder.</summary>
    public string UrlOf(string relativePath) => BaseAddress + "/" + relativePath;

    public void Dispose()
    {
        using (var grace = new CancellationTokenSource(StopGrace))
        {
            app.StopAsync(grace.Token).GetAwaiter().GetResult();
        }

        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
