using Tamarack;

namespace Bench.Net;

/// <summary>A packer that only counts the packets it cuts, so the cutting alone is measured.</summary>
public sealed class CountingPacker : DataPacker
{
    public int Count { get; private set; }

    public override void SendPack(PackHead head, byte[] bodyData) => Count++;
}
