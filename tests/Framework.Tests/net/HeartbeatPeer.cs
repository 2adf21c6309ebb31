/*
 * Plays the far end of a heartbeat connection on a background thread. Serve accepts one client,
 * reads 6-byte packets and echoes them until the answer quota is spent, then keeps reading and
 * counting. The test thread reads the count through Heard and ends the loop with Dispose.
 */
using System.Net;
using System.Net.Sockets;

namespace Framework.Tests.Net;

/// <summary>A TCP server for one client that answers the first heartbeats it reads and then falls silent.</summary>
internal sealed class HeartbeatPeer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Thread thread;
    private readonly int answers;
    private Socket? client;
    private int heard;

    public HeartbeatPeer(int answers)
    {
        this.answers = answers;
        listener.Start();
        thread = new Thread(Serve) { IsBackground = true };
        thread.Start();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public int Heard => Volatile.Read(ref heard);

    public void Dispose()
    {
        // Closing the sockets makes a blocked accept or receive throw, which Serve catches;
        // joining before that would only wait out the patience.
        listener.Stop();
        client?.Dispose();
        thread.Join(NetHost.Patience);
    }

    private void Serve()
    {
        try
        {
            client = listener.AcceptSocket();
            var packet = new byte[6];
            while (true)
            {
                int read = 0;
                // TCP may hand over a heartbeat in pieces, so bytes are gathered until all six are
                // there.
                while (read < 6)
                {
                    int n = client.Receive(packet, read, 6 - read, SocketFlags.None);
                    if (n == 0)
                    {
                        return;
                    }

                    read += n;
                }

                // Counting goes on after the quota, so with two answers a third beat gives Heard 3
                // and no reply.
                if (Interlocked.Increment(ref heard) <= answers)
                {
                    client.Send(packet);
                }
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
        }
    }
}
