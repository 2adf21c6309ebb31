using System.Threading.Channels;

namespace TestSupport;

/// <summary>
/// A reply body fed by the test. <see cref="Feed"/> completes once the reader has taken the piece and come back for
/// more, so every count the reader keeps for that piece is final by then.
/// </summary>
public sealed class ReplyPieces : ForwardReadStream
{
    private readonly Channel<(byte[]? Bytes, Exception? Failure)> pieces = Channel.CreateUnbounded<(byte[]?, Exception?)>();
    private readonly SemaphoreSlim readerBack = new(0);
    private ReadOnlyMemory<byte> rest;
    private bool ended;
    private bool reading;

    /// <summary>Hands the bytes to the reader; completes when it asks for the next ones.</summary>
    public async Task Feed(byte[] bytes)
    {
        await pieces.Writer.WriteAsync((bytes, null));
        if (!await readerBack.WaitAsync(TimeSpan.FromSeconds(20)))
        {
            throw new TimeoutException("The reader did not come back for more");
        }
    }

    /// <summary>Ends the body.</summary>
    public void End() => pieces.Writer.TryWrite((null, null));

    /// <summary>Breaks the body off as a cut connection would.</summary>
    public void Cut(Exception failure) => pieces.Writer.TryWrite((null, failure));

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (rest.IsEmpty && !ended)
        {
            if (reading)
            {
                readerBack.Release();
            }

            reading = true;
            (byte[]? bytes, Exception? failure) = await pieces.Reader.ReadAsync(cancellationToken);
            if (failure != null)
            {
                throw failure;
            }

            ended = bytes == null;
            rest = bytes ?? ReadOnlyMemory<byte>.Empty;
        }

        int count = Math.Min(buffer.Length, rest.Length);
        rest[..count].CopyTo(buffer);
        rest = rest[count..];
        return count;
    }

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();
}
