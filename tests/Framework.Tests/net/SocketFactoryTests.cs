/*
 * Shows that a TCP client component takes its socket from the factory given to its host, by
 * comparing the recorded socket with the connection a plain listener accepts.
 */
using System.Net;
using System.Net.Sockets;
using Tamarack;

namespace Framework.Tests.Net;

public sealed class SocketFactoryTests
{
    [Fact]
    public void A_tcp_client_connects_through_a_socket_made_by_its_hosts_factory()
    {
        var sockets = new RecordingSocketFactory();
        using var net = new NetHost(sockets: sockets);
        var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        try
        {
            var client = net.Add<TcpClientComponent>("Client");
            client.address = Loopback.Address;
            client.port = ((IPEndPoint)server.LocalEndpoint).Port;
            client.timeout = 2;
            net.Host.Step();
            using Socket peer = Loopback.Accept(server);
            net.StepUntil(() => client.isConnected, "the connection");

            Socket made = Assert.Single(sockets.Made);
            // The listener's view of the remote end equals the recorded socket's local end only if
            // that socket made the connection.
            Assert.Equal(peer.RemoteEndPoint, made.LocalEndPoint);
        }
        finally
        {
            server.Stop();
        }
    }
}
