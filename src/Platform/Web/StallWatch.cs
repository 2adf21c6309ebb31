namespace Platform.Web;

/// <summary>
/// Ends a transfer that stops making progress: its token is cancelled when fewer than <see cref="ProgressBytes"/>
/// bytes have moved within the timeout, so a silent peer and one that drips a byte at a time both end.
/// </summary>
internal sealed class StallWatch : IDisposable
{
    /// <summary>The bytes that count as progress and start the timeout again.</summary>
    public const int ProgressBytes = 1024;

    private readonly CancellationTokenSource source;
    private readonly TimeSpan timeout;
    private long sinceProgress;

    public StallWatch(TimeSpan timeout, CancellationToken outer)
    {
        this.timeout = timeout;
        source = CancellationTokenSource.CreateLinkedTokenSource(outer);
        source.CancelAfter(timeout);
    }

    /// <summary>Cancelled by the outer token or when the transfer stalls.</summary>
    public CancellationToken Token => source.Token;

    /// <summary>Counts moved bytes; every <see cref="ProgressBytes"/> start the timeout again.</summary>
    public void Moved(long bytes)
    {
        if (Interlocked.Add(ref sinceProgress, bytes) >= ProgressBytes)
        {
            Interlocked.Exchange(ref sinceProgress, 0);
            Restart();
        }
    }

    /// <summary>Stops the timeout while the transfer waits on its own reader, not on the peer.</summary>
    public void Pause() => Set(Timeout.InfiniteTimeSpan);

    /// <summary>Starts the timeout again from now.</summary>
    public void Restart() => Set(timeout);

    /// <summary>True when the token was cancelled by the timeout; call once the transfer has been cancelled.</summary>
    public bool Stalled(CancellationToken outer) => source.IsCancellationRequested && !outer.IsCancellationRequested;

    public void Dispose() => source.Dispose();

    private void Set(TimeSpan delay)
    {
        try
        {
            source.CancelAfter(delay);
        }
        catch (ObjectDisposedException)
        {
            // The transfer has ended; a late progress report changes nothing.
        }
    }
}
