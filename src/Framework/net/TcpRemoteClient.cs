using System.Net;
using System.Net.Sockets;

namespace Tamarack;

/// <summary>One accepted connection of the TCP server with its own receive buffer, framer and idle timer.</summary>
internal sealed class TcpRemoteClient : IDisposable
{
    private readonly CancellationTokenSource idle = new();
    private readonly TimeSpan idleTimeout;
    private int writing;
    private readonly bool firstPacketSooner;
    private volatile bool sentPacket;

    /// <param name="socket">The accepted connection.</param>
    /// <param name="bufferSize">The bytes read from the socket at a time.</param>
    /// <param name="idleTimeout">Longest time between whole packets; zero for none.</param>
    /// <param name="firstPacketTimeout">Longest time from the accept to the first whole packet; zero leaves it to the idle timeout.</param>
    public TcpRemoteClient(Socket socket, int bufferSize, TimeSpan idleTimeout, TimeSpan firstPacketTimeout)
    {
        Socket = socket;
        RemoteEndPoint = socket.RemoteEndPoint;
        RecvBuffer = new byte[bufferSize];
        this.idleTimeout = idleTimeout;
        Packer = new TcpClientPacker(PacketArrived);
        firstPacketSooner = firstPacketTimeout > TimeSpan.Zero && (idleTimeout <= TimeSpan.Zero || firstPacketTimeout < idleTimeout);
        TimeSpan first = firstPacketSooner ? firstPacketTimeout : idleTimeout;
        if (first > TimeSpan.Zero)
        {
            idle.CancelAfter(first);
        }
    }

    public Socket Socket { get; }

    /// <summary>The peer's address and port, kept from the accept so it can be named after closing.</summary>
    public EndPoint? RemoteEndPoint { get; }

    public byte[] RecvBuffer { get; }

    public DataPacker Packer { get; }

    /// <summary>Cancelled when the client has sent no whole packet for the idle timeout, or none at all in the first-packet time.</summary>
    public CancellationToken IdleToken => idle.Token;

    /// <summary>Whether the timer running is the first-packet time, shorter than the idle timeout, with no whole packet come yet.</summary>
    public bool AwaitingFirstPacket => firstPacketSooner && !sentPacket;

    /// <summary>
    /// Starts writing the packet unless the previous one is still waiting for the peer to take it, so that at most
    /// one packet is pending per client; false when the client has fallen that far behind.
    /// </summary>
    public bool TryWrite(byte[] packet)
    {
        if (Interlocked.Exchange(ref writing, 1) == 1)
        {
            return false;
        }

        _ = Write(packet);
        return true;
    }

    public void Dispose()
    {
        Socket.Close();
        idle.Dispose();
    }

    private void PacketArrived()
    {
        sentPacket = true;
        idle.CancelAfter(idleTimeout > TimeSpan.Zero ? idleTimeout : Timeout.InfiniteTimeSpan);
    }

    private async Task Write(byte[] packet)
    {
        try
        {
            await Socket.SendAsync(new ReadOnlyMemory<byte>(packet), SocketFlags.None).ConfigureAwait(false);
        }
        catch (Exception exception) when (SocketUtil.IsSocketFault(exception))
        {
            // A failed write shows up on the read side.
        }
        finally
        {
            Volatile.Write(ref writing, 0);
        }
    }
}
