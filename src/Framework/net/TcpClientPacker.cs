namespace Tamarack;

/// <summary>A server client's framer, which tells the client each time a whole packet has arrived.</summary>
internal sealed class TcpClientPacker : DataPacker
{
    private readonly Action packetArrived;

    public TcpClientPacker(Action packetArrived) => this.packetArrived = packetArrived;

    public override void SendPack(PackHead head, byte[] bodyData)
    {
        packetArrived();
        base.SendPack(head, bodyData);
    }
}
