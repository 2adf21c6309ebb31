/*
 * Exercises the queue that carries body chunks from a writer to a reader who drains them through a
 * callback. Covered are order, allocation once warm, closing, and the back pressure by which
 * WaitForRoomAsync holds the writer while the queue is full.
 */
namespace Platform.Tests.Web;

public sealed class ChunkQueueTests
{
    /// <summary>
    /// Captures nothing and is created once, so passing it to Drain adds nothing to the allocation
    /// measured below.
    /// </summary>
    private static readonly Action<Stream, ReadOnlySpan<byte>> WriteTo = static (target, bytes) => target.Write(bytes);

    [Fact]
    public void Chunks_come_out_in_order_across_buffer_boundaries()
    {
        var queue = new ChunkQueue();
        byte[] first = Requests.RandomBytes(70_000, 8);
        byte[] second = Requests.RandomBytes(100, 9);
        using var received = new MemoryStream();

        queue.Enqueue(first);
        queue.Enqueue(second);
        long drained = queue.Drain(received, WriteTo);

        Assert.Equal(70_100, drained);
        Assert.Equal(first.Concat(second).ToArray(), received.ToArray());
        // The first drain emptied the queue, so a second one has nothing to hand over.
        Assert.Equal(0, queue.Drain(received, WriteTo));
    }

    [Fact]
    public void Draining_once_warm_allocates_nothing()
    {
        var queue = new ChunkQueue();
        byte[] chunk = new byte[16 * 1024];
        // These rounds let the queue set up the buffers it reuses, so that the measured part sees
        // only the steady state.
        for (int i = 0; i < 3; i++)
        {
            queue.Enqueue(chunk);
            queue.Drain(Stream.Null, WriteTo);
        }

        Assert.Equal(0, SteadyAllocation.Bytes(() =>
        {
            for (int i = 0; i < 25; i++)
            {
                queue.Enqueue(chunk);
                queue.Drain(Stream.Null, WriteTo);
            }
        }));
    }

    [Fact]
    public void Closed_queue_drops_what_it_held_and_refuses_more()
    {
        var queue = new ChunkQueue();
        queue.Enqueue(new byte[10]);

        queue.Close();
        // Enqueue on a closed queue drops the chunk without throwing.
        queue.Enqueue(new byte[10]);

        Assert.Equal(0, queue.Drain(Stream.Null, WriteTo));
    }

    [Fact]
    public async Task A_full_queue_makes_the_writer_wait_until_it_is_drained_or_closed()
    {
        var queue = new ChunkQueue(fill: 1000);
        queue.Enqueue(new byte[999]);
        Assert.True(queue.WaitForRoomAsync(CancellationToken.None).IsCompleted);
        // 999 bytes leave room under a fill of 1000; this byte makes it exactly 1000, which
        // already counts as full.
        queue.Enqueue(new byte[1]);

        Task drained = queue.WaitForRoomAsync(CancellationToken.None);
        Assert.False(drained.IsCompleted);
        Assert.Equal(1000, queue.Drain(Stream.Null, WriteTo));
        // The time limit turns a waiter that is never woken into a failure instead of a hang.
        await drained.WaitAsync(TimeSpan.FromSeconds(10));

        // Enqueue takes 2000 bytes in spite of the fill of 1000: the fill does not cap a chunk, it
        // only decides whether WaitForRoomAsync completes at once.
        queue.Enqueue(new byte[2000]);
        Task closed = queue.WaitForRoomAsync(CancellationToken.None);
        Assert.False(closed.IsCompleted);
        // Closing must release the waiter too, or a writer would wait for a reader that is gone.
        queue.Close();
        await closed.WaitAsync(TimeSpan.FromSeconds(10));
    }
}
