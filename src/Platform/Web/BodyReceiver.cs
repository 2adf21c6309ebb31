using System.Buffers;

namespace Platform.Web;

/// <summary>Reads one reply body on the transfer thread, into the request's chunk queue or whole into a buffer, up to the request's limit.</summary>
internal sealed class BodyReceiver
{
    private const int ReadSize = 64 * 1024;

    private readonly long limit;
    private readonly ChunkQueue? chunks;
    private readonly StallWatch stall;
    private readonly CancellationToken cancellation;
    private readonly Action<int> counted;

    /// <param name="limit">The most body bytes taken; more ends the transfer as too large.</param>
    /// <param name="chunks">The queue the body goes to; null to keep it whole in <see cref="Data"/>.</param>
    /// <param name="stall">Watches that bytes keep coming; a stall ends the transfer.</param>
    /// <param name="cancellation">The request's own abort, which ends a wait for the drainer.</param>
    /// <param name="counted">Takes each count of bytes taken within the limit.</param>
    public BodyReceiver(long limit, ChunkQueue? chunks, StallWatch stall, CancellationToken cancellation, Action<int> counted)
    {
        this.limit = limit;
        this.chunks = chunks;
        this.stall = stall;
        this.cancellation = cancellation;
        this.counted = counted;
    }

    /// <summary>The whole body once read without a queue; empty otherwise.</summary>
    public byte[] Data { get; private set; } = Array.Empty<byte>();

    /// <summary>Reads to the end of the body; false as soon as it passes the limit (queued bytes within it stay queued).</summary>
    public Task<bool> ReadAsync(Stream body, long announced) => chunks != null ? QueueAsync(body, chunks) : BufferAsync(body, announced);

    private async Task<bool> QueueAsync(Stream body, ChunkQueue queue)
    {
        byte[] scratch = ArrayPool<byte>.Shared.Rent(ReadSize);
        try
        {
            long taken = 0;
            int read;
            while ((read = await body.ReadAsync(scratch.AsMemory(0, ReadSize), stall.Token).ConfigureAwait(false)) > 0)
            {
                stall.Moved(read);
                int within = (int)Math.Min(read, limit - taken);
                queue.Enqueue(scratch.AsSpan(0, within));
                taken += within;
                counted(within);
                if (within < read)
                {
                    return false;
                }

                await WaitForDrainAsync(queue).ConfigureAwait(false);
            }

            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    private async Task<bool> BufferAsync(Stream body, long announced)
    {
        var buffer = new BodyBuffer(announced, limit);
        int count;
        while ((count = await body.ReadAsync(buffer.FreeSpace(), stall.Token).ConfigureAwait(false)) > 0)
        {
            stall.Moved(count);
            if (!buffer.Commit(count))
            {
                return false;
            }

            counted(count);
        }

        Data = buffer.ToArray();
        return true;
    }

    /// <summary>Waits while the queue is full; that wait is on the drainer, not on the peer, so it does not count as a stall.</summary>
    private async Task WaitForDrainAsync(ChunkQueue queue)
    {
        Task room = queue.WaitForRoomAsync(cancellation);
        if (room.IsCompleted)
        {
            await room.ConfigureAwait(false);
            return;
        }

        stall.Pause();
        await room.ConfigureAwait(false);
        stall.Restart();
    }
}
