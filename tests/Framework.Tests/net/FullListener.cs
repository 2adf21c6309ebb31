using System.Net;
using System.Net.Sockets;

namespace Framework.Tests.Net;

/// <summary>A listener that never accepts and whose queue is already full, so further connects get no answer.</summary>
internal sealed class FullListener : IDisposable
{
    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Socket filler = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public FullListener()
    {
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen(0);
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        filler.Connect(IPAddress.Loopback, Port);
    }

    public int Port { get; }

    public void Dispose()
    {
        filler.Dispose();
        listener.Dispose();
    }
}
