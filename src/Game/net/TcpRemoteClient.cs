using System.Net;
using System.Net.Sockets;

namespace Tamarack;

/// <summary>One accepted connection of the TCP server with its own receive buffer and framer.</summary>
internal sealed class TcpRemoteClient
{
    public TcpRemoteClient(Socket socket, int bufferSize)
    {
        Socket = socket;
        RemoteEndPoint = socket.RemoteEndPoint;
        RecvBuffer = new byte[bufferSize];
    }

    public Socket Socket { get; }

    /// <summary>The peer's address and port, kept from the accept so it can be named after closing.</summary>
    public EndPoint? RemoteEndPoint { get; }

    public byte[] RecvBuffer { get; }

    public DataPacker Packer { get; } = new();

    public async Task Write(byte[] packet)
    {
        try
        {
            await Socket.SendAsync(new ReadOnlyMemory<byte>(packet), SocketFlags.None).ConfigureAwait(false);
        }
        catch (Exception exception) when (SocketUtil.IsSocketFault(exception))
        {
            // A failed write shows up on the read side.
        }
    }
}
