/*
 * Writes the array to the request stream in slices of at most 64 KB, reporting after each, which
 * gives WebRequest its upload progress.
 */
using System.Net;

namespace Platform.Web;

/// <summary>A byte-array request body that reports how much of it has been sent.</summary>
internal sealed class UploadContent : HttpContent
{
    private const int SliceSize = 64 * 1024;

    private readonly byte[] data;
    private readonly Action<long> onSent;

    public UploadContent(byte[] data, Action<long> onSent)
    {
        this.data = data;
        this.onSent = onSent;
    }

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        int offset = 0;
        while (offset < data.Length)
        {
            int count = Math.Min(SliceSize, data.Length - offset);
            await stream.WriteAsync(data.AsMemory(offset, count), cancellationToken).ConfigureAwait(false);
            offset += count;
            // Reports the running total, not the slice: 150,000 bytes give 65,536, 131,072, then
            // 150,000. An empty array reports nothing.
            onSent(offset);
        }
    }

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    /// <summary>
    /// A known length lets the client announce Content-Length instead of sending the body chunked.
    /// </summary>
    protected override bool TryComputeLength(out long length)
    {
        length = data.Length;
        return true;
    }
}
