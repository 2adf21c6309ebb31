using Tamarack;

namespace Framework.Tests.Net;

/// <summary>A packer that keeps the packets it cuts instead of handing them to the bus.</summary>
internal sealed class RecordingPacker : DataPacker
{
    public readonly List<(int Id, short Length, byte[] Body)> Packets = new();

    public override void SendPack(PackHead head, byte[] bodyData) => Packets.Add((head.msgID, head.PackLength, bodyData));
}
