/*
 * Delegates to the system factory and notes the TCP and UDP sockets it creates before handing them
 * on. Listeners and accepted sockets pass through unrecorded, so a test sees just the sockets its
 * host asked to create.
 */
using System.Net;
using System.Net.Sockets;
using Platform.Sockets;

namespace Framework.Tests.Net;

/// <summary>Real sockets, each kept in a list as it is made.</summary>
internal sealed class RecordingSocketFactory : ISocketFactory
{
    private readonly SystemSocketFactory system = new();

    public List<Socket> Made { get; } = new();

    public Socket CreateTcp(AddressFamily family) => Keep(system.CreateTcp(family));

    public TcpListener CreateListener(IPAddress address, int port) => system.CreateListener(address, port);

    public ValueTask<Socket> AcceptAsync(TcpListener listener, CancellationToken cancellationToken) => system.AcceptAsync(listener, cancellationToken);

    public Socket CreateUdp(AddressFamily family) => Keep(system.CreateUdp(family));

    private Socket Keep(Socket socket)
    {
        // The lock keeps two simultaneous creations from corrupting the list.
        lock (Made)
        {
            Made.Add(socket);
        }

        return socket;
    }
}
