/*
 * Lets a test hold a writer in mid-write and observe what its callers do meanwhile. Write signals
 * Entered, then waits for Open before it copies the bytes to the supplied MemoryStream. Reading,
 * seeking and length are refused, as the stream is only ever appended to.
 */
namespace Platform.Tests.Sdk;

/// <summary>A file stand-in whose writes hang until the test opens the gate, like a stalled disk.</summary>
public sealed class GateStream : Stream
{
    /// <summary>
    /// A manual-reset event stays set, so after one Open call all later writes pass without
    /// waiting.
    /// </summary>
    private readonly ManualResetEventSlim open = new(false);
    private readonly MemoryStream written;

    /// <summary>
    /// The caller keeps ownership of the buffer; closing this stream leaves it alone, so its
    /// content can be read afterwards.
    /// </summary>
    public GateStream(MemoryStream written) => this.written = written;

    /// <summary>Set once a write is waiting at the gate.</summary>
    public ManualResetEventSlim Entered { get; } = new(false);

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public void Open() => open.Set();

    /// <summary>
    /// Routed through the span overload so that both ways of writing stop at the same gate.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // Signalled before the wait; the other way round, a test waiting for Entered before
        // opening the gate would deadlock.
        Entered.Set();
        open.Wait();
        lock (written)
        {
            written.Write(buffer);
        }
    }

    /// <summary>
    /// Does nothing, so a flush does not hang even while the gate is closed.
    /// </summary>
    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
