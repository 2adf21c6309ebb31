using System.Net;
using System.Net.Sockets;

namespace Platform.Sockets;

/// <summary>Makes the sockets the networking classes talk through.</summary>
public interface ISocketFactory
{
    /// <summary>An unconnected stream socket for the address family.</summary>
    Socket CreateTcp(AddressFamily family);

    /// <summary>A listener for the local address and port, not yet started.</summary>
    TcpListener CreateListener(IPAddress address, int port);

    /// <summary>The next connection waiting on a started listener; fails as the system's accept does (out of files, stopped).</summary>
    ValueTask<Socket> AcceptAsync(TcpListener listener, CancellationToken cancellationToken);

    /// <summary>An unbound datagram socket for the address family.</summary>
    Socket CreateUdp(AddressFamily family);
}
