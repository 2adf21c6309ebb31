namespace Platform.Tests.Bundles;

/// <summary>A stream that cannot seek or tell its length, like a network response body, handing out at most 7 bytes a read.</summary>
internal sealed class ForwardOnlyStream(byte[] bytes) : ForwardReadStream
{
    private readonly MemoryStream inner = new(bytes);

    public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, Math.Min(count, 7));
}
