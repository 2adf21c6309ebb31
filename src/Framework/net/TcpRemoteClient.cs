using System.Net;
using System.Net.Sockets;

namespace Tamarack;

/// <summary>One accepted connection of the TCP server with its own receive buffer, framer and idle timer.</summary>
internal sealed class TcpRemoteClient : IDisposable
{
    private readonly CancellationTokenSource idle = new();
    private readonly TimeSpan idleTimeout;
    private int writing;

    public TcpRemoteClient(Socket socket, int bufferSize, TimeSpan idleTimeout)
    {
        Socket = socket;
        RemoteEndPoint = socket.RemoteEndPoint;
        RecvBuffer = new byte[bufferSize];
        this.idleTimeout = idleTimeout;
        Packer = new TcpClientPacker(ResetIdle);
        ResetIdle();
    }

    public Socket Socket { get; }

    /// <summary>The peer's address and port, kept from the accept so it can be named after closing.</summary>
    public EndPoint? RemoteEndPoint { get; }

    public byte[] RecvBuffer { get; }

    public DataPacker Packer { get; }

    /// <summary>Cancelled when the client has sent no whole packet for the idle timeout.</summary>
    public CancellationToken IdleToken => idle.Token;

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

    private void ResetIdle()
    {
        if (idleTimeout > TimeSpan.Zero)
        {
            idle.CancelAfter(idleTimeout);
        }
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
