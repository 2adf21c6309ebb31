using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Platform.Sockets;

namespace ContentBuild.Serve;

/// <summary>
/// One listening socket for the server, keeping to the connection cap: a connection over it is closed as soon as
/// it is accepted, before the server sees it; an accept that fails (out of files, out of buffers) is said once and
/// retried after a pause, so a process out of files does not spin on its queue.
/// </summary>
internal sealed class CappedListener : IConnectionListener
{
    private readonly Socket socket;
    private readonly SocketConnectionContextFactory connections;
    private readonly ConnectionCap cap;

    public CappedListener(Socket socket, SocketConnectionContextFactory connections, ConnectionCap cap)
    {
        this.socket = socket;
        this.connections = connections;
        this.cap = cap;
        EndPoint = socket.LocalEndPoint!;
    }

    public EndPoint EndPoint { get; }

    public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
    {
        while (true)
        {
            Socket accepted;
            try
            {
                accepted = await socket.AcceptAsync(cancellationToken);
            }
            catch (Exception exception) when (exception is ObjectDisposedException or OperationCanceledException
                || exception is SocketException { SocketErrorCode: SocketError.OperationAborted })
            {
                // Unbound: no more connections.
                return null;
            }
            catch (SocketException exception)
            {
                try
                {
                    await cap.AcceptFailedAsync(exception, cancellationToken);
                }
                catch (OperationCanceledException)
                {
                    return null;
                }

                continue;
            }

            cap.Accepted();
            if (!cap.TryAdmit(accepted))
            {
                accepted.Dispose();
                continue;
            }

            accepted.NoDelay = true;
            ConnectionContext connection = connections.Create(accepted);
            connection.ConnectionClosed.Register(cap.Release);
            return connection;
        }
    }

    public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
    {
        socket.Dispose();
        return ValueTask.CompletedTask;
    }

    public ValueTask DisposeAsync()
    {
        socket.Dispose();
        connections.Dispose();
        return ValueTask.CompletedTask;
    }
}
