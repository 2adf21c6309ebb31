/*
 * Hands each request straight to the platform's socket types and keeps no reference to what it
 * makes, so the caller disposes it and must start a listener before accepting from it.
 */
using System.Net;
using System.Net.Sockets;

namespace Platform.Sockets;

/// <summary>The operating system's sockets.</summary>
public sealed class SystemSocketFactory : ISocketFactory
{
    public Socket CreateTcp(AddressFamily family) => new(family, SocketType.Stream, ProtocolType.Tcp);

    public TcpListener CreateListener(IPAddress address, int port) => new(address, port);

    public ValueTask<Socket> AcceptAsync(TcpListener listener, CancellationToken cancellationToken) => listener.AcceptSocketAsync(cancellationToken);

    public Socket CreateUdp(AddressFamily family) => new(family, SocketType.Dgram, ProtocolType.Udp);
}
