/*
 * Opens the server's listening sockets itself, so that connections meet a cap before the server
 * sees them. The server calls BindAsync with an endpoint; it binds a TCP socket and wraps it in a
 * CappedListener, together with a connection factory and a new cap from makeCap. From then on the
 * listener owns the socket and the connection factory and disposes both.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Platform.Sockets;

namespace ContentBuild.Serve;

/// <summary>Listens for the server on sockets that keep to a connection cap, made when the listener is bound (the server's own files are open by then).</summary>
internal sealed class CappedListenerFactory : IConnectionListenerFactory
{
    private const int Backlog = 512;

    private readonly Func<ConnectionCap> makeCap;

    public CappedListenerFactory(Func<ConnectionCap> makeCap) => this.makeCap = makeCap;

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
    {
        if (endpoint is not IPEndPoint address)
        {
            throw new NotSupportedException("Only IP addresses are served: " + endpoint);
        }

        var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (address.AddressFamily == AddressFamily.InterNetworkV6 && address.Address.Equals(IPAddress.IPv6Any))
            {
                // Has to be set before Bind; it lets a socket on the IPv6 any-address accept IPv4
                // clients too.
                socket.DualMode = true;
            }

            socket.Bind(address);
            socket.Listen(Backlog);
        }
        catch (SocketException exception) when (exception.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            socket.Dispose();
            // Kestrel expects this exception type from a transport when the port is taken.
            throw new AddressInUseException(exception.Message, exception);
        }
        catch
        {
            socket.Dispose();
            throw;
        }

        var connections = new SocketConnectionContextFactory(new SocketConnectionFactoryOptions(), NullLogger.Instance);
        return ValueTask.FromResult<IConnectionListener>(new CappedListener(socket, connections, makeCap()));
    }
}
