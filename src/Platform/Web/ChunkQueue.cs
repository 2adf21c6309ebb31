using System.Buffers;

namespace Platform.Web;

/// <summary>Body bytes handed from the transfer thread to the thread that drains them, in pooled buffers under one lock.</summary>
internal sealed class ChunkQueue
{
    private const int BufferSize = 64 * 1024;

    private readonly object gate = new();
    private List<Chunk> pending = new();
    private List<Chunk> draining = new();
    private bool closed;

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
            }
        }
    }

    /// <summary>Hands every queued chunk, in order, to the sink outside the lock; returns the byte count. One drainer at a time.</summary>
    public long Drain<TState>(TState state, Action<TState, ReadOnlySpan<byte>> sink)
    {
        lock (gate)
        {
            (pending, draining) = (draining, pending);
        }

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
        lock (gate)
        {
            closed = true;
            Release(pending);
        }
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
