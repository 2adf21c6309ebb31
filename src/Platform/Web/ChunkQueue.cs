using System.Buffers;

namespace Platform.Web;

/// <summary>
/// Body bytes handed from the transfer thread to the thread that drains them, in pooled buffers under one lock. The
/// transfer waits in <see cref="WaitForRoomAsync"/> while the queue holds its fill, so a drainer that falls behind
/// slows the transfer down instead of letting the queue grow.
/// </summary>
internal sealed class ChunkQueue
{
    /// <summary>Bytes held before the transfer is made to wait.</summary>
    public const int DefaultFill = 4 * 1024 * 1024;

    private const int BufferSize = 64 * 1024;

    private readonly object gate = new();
    private readonly int fill;
    private List<Chunk> pending = new();
    private List<Chunk> draining = new();
    private long pendingBytes;
    private TaskCompletionSource? roomWaiter;
    private bool closed;

    public ChunkQueue(int fill = DefaultFill)
    {
        this.fill = fill;
    }

    /// <summary>Completes at once while the queue holds less than its fill, otherwise at the next drain or close.</summary>
    public Task WaitForRoomAsync(CancellationToken token)
    {
        lock (gate)
        {
            if (closed || pendingBytes < fill)
            {
                return Task.CompletedTask;
            }

            roomWaiter ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return roomWaiter.Task.WaitAsync(token);
        }
    }

    /// <summary>Copies bytes into the queue; fills the last buffer before renting another.</summary>
    public void Enqueue(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            if (closed)
            {
                return;
            }

            while (!bytes.IsEmpty)
            {
                int last = pending.Count - 1;
                if (last < 0 || pending[last].Length == pending[last].Buffer.Length)
                {
                    pending.Add(new Chunk(ArrayPool<byte>.Shared.Rent(BufferSize), 0));
                    last++;
                }

                Chunk tail = pending[last];
                int take = Math.Min(bytes.Length, tail.Buffer.Length - tail.Length);
                bytes[..take].CopyTo(tail.Buffer.AsSpan(tail.Length));
                pending[last] = new Chunk(tail.Buffer, tail.Length + take);
                bytes = bytes[take..];
                pendingBytes += take;
            }
        }
    }

    /// <summary>Hands every queued chunk, in order, to the sink outside the lock; returns the byte count. One drainer at a time.</summary>
    public long Drain<TState>(TState state, Action<TState, ReadOnlySpan<byte>> sink)
    {
        TaskCompletionSource? waiter;
        lock (gate)
        {
            (pending, draining) = (draining, pending);
            pendingBytes = 0;
            waiter = TakeWaiter();
        }

        waiter?.TrySetResult();

        long total = 0;
        try
        {
            foreach (Chunk chunk in draining)
            {
                sink(state, chunk.Buffer.AsSpan(0, chunk.Length));
                total += chunk.Length;
            }
        }
        finally
        {
            Release(draining);
        }

        return total;
    }

    /// <summary>Drops what is queued and refuses further bytes.</summary>
    public void Close()
    {
        TaskCompletionSource? waiter;
        lock (gate)
        {
            closed = true;
            Release(pending);
            pendingBytes = 0;
            waiter = TakeWaiter();
        }

        waiter?.TrySetResult();
    }

    private TaskCompletionSource? TakeWaiter()
    {
        TaskCompletionSource? waiter = roomWaiter;
        roomWaiter = null;
        return waiter;
    }

    private static void Release(List<Chunk> chunks)
    {
        foreach (Chunk chunk in chunks)
        {
            ArrayPool<byte>.Shared.Return(chunk.Buffer);
        }

        chunks.Clear();
    }

    private readonly record struct Chunk(byte[] Buffer, int Length);
}
