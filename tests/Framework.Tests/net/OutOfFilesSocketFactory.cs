using System.Net;
using System.Net.Sockets;
using Platform.Sockets;

namespace Framework.Tests.Net;

/// <summary>
/// Real sockets, except that accepting fails with "too many open files" until released, as it does for a process
/// that has run out of files: the connection waits in the queue and every accept of it fails.
/// </summary>
internal sealed class OutOfFilesSocketFactory : ISocketFactory
{
    private readonly SystemSocketFactory system = new();
    private volatile bool outOfFiles = true;
    private int failedAccepts;

    public int FailedAccepts => Volatile.Read(ref failedAccepts);

    /// <summary>What a failed accept throws: the system's "too many open files".</summary>
    public static SocketException OutOfFiles => new((int)SocketError.TooManyOpenSockets);

    /// <summary>Files are free again: accepts from here on succeed.</summary>
    public void Release() => outOfFiles = false;

    public Socket CreateTcp(AddressFamily family) => system.CreateTcp(family);

    public TcpListener CreateListener(IPAddress address, int port) => system.CreateListener(address, port);

    public async ValueTask<Socket> AcceptAsync(TcpListener listener, CancellationToken cancellationToken)
    {
        // Like the system's accept, it fails only once a connection is waiting; a stopped listener ends the wait.
        while (outOfFiles)
        {
            if (listener.Pending())
            {
                Interlocked.Increment(ref failedAccepts);
                throw OutOfFiles;
            }

            await Task.Delay(5, cancellationToken);
        }

        return await system.AcceptAsync(listener, cancellationToken);
    }

    public Socket CreateUdp(AddressFamily family) => system.CreateUdp(family);
}
