using System.Net;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>Loopback ports no one listens on right now, checked by binding them and given back at once.</summary>
/// <remarks>
/// The ports come from below the system's range for port 0, so a socket that another test running beside binds
/// to port 0 never lands on one between its handing out and its use; and no port is handed out twice.
/// </remarks>
public static class FreePort
{
    private const int First = 20_000;
    private const int Count = 12_000;

    private static int next = Random.Shared.Next(Count);

    public static int Tcp() => Take(static port =>
    {
        var probe = new TcpListener(IPAddress.Loopback, port);
        probe.Start();
        probe.Stop();
    });

    public static int Udp() => Take(static port =>
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, port));
    });

    private static int Take(Action<int> bind)
    {
        for (int tries = 0; tries < Count; tries++)
        {
            int port = First + (Interlocked.Increment(ref next) % Count);
            try
            {
                bind(port);
                return port;
            }
            catch (SocketException)
            {
                // Taken by someone else; try the next one.
            }
        }

        throw new InvalidOperationException("No free loopback port below the system's range");
    }
}
