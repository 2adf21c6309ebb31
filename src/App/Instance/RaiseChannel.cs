using System.Net.Sockets;
using System.Text;

namespace App.Instance;

/// <summary>
/// The local channel beside the data folder's lock: a Unix domain socket on which the running game takes one request,
/// "raise", from a second start on the same folder, brings its window to the front and answers "ok".
/// </summary>
internal sealed class RaiseChannel : IDisposable
{
    private const string Request = "raise\n";
    private const string Answer = "ok\n";

    /// <summary>How long either side waits for the other's few bytes.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly Socket listener;
    private readonly string path;
    private readonly Action raise;
    private readonly Thread thread;

    private RaiseChannel(Socket listener, string path, Action raise)
    {
        this.listener = listener;
        this.path = path;
        this.raise = raise;
        thread = new Thread(Serve) { IsBackground = true, Name = "raise channel" };
        thread.Start();
    }

    /// <summary>
    /// Listens at the path, replacing a socket file a killed game left there (only the lock's holder opens one);
    /// none, with a warning, when the socket cannot be made (a path too long for a socket address, no permission).
    /// </summary>
    public static RaiseChannel? Open(string path, Action raise)
    {
        Socket socket = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            File.Delete(path);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(4);
            return new RaiseChannel(socket, path, raise);
        }
        catch (Exception exception) when (exception is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            socket.Dispose();
            Log.Warning("The game cannot listen for a second start at " + path + ": " + exception.Message);
            return null;
        }
    }

    /// <summary>Asks the game listening at the path to raise its window; true once it answered that it will.</summary>
    public static bool AskToRaise(string path)
    {
        using Socket socket = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.SendTimeout = (int)Patience.TotalMilliseconds;
        socket.ReceiveTimeout = (int)Patience.TotalMilliseconds;
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            socket.Send(Encoding.ASCII.GetBytes(Request));
            return ReadLine(socket) == Answer;
        }
        catch (Exception exception) when (exception is SocketException or IOException or ArgumentException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        thread.Join(Patience);
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The socket file " + path + " stays: " + exception.Message);
        }
    }

    /// <summary>Reads up to one short line; a peer that sends more, or nothing in time, gets no answer.</summary>
    private static string ReadLine(Socket socket)
    {
        var buffer = new byte[16];
        int length = 0;
        while (length < buffer.Length)
        {
            int read = socket.Receive(buffer, length, buffer.Length - length, SocketFlags.None);
            if (read == 0)
            {
                break;
            }

            length += read;
            if (buffer[length - 1] == (byte)'\n')
            {
                break;
            }
        }

        return Encoding.ASCII.GetString(buffer, 0, length);
    }

    private void Serve()
    {
        while (true)
        {
            Socket peer;
            try
            {
                peer = listener.Accept();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                return;
            }

            using (peer)
            {
                peer.ReceiveTimeout = (int)Patience.TotalMilliseconds;
                peer.SendTimeout = (int)Patience.TotalMilliseconds;
                try
                {
                    if (ReadLine(peer) == Request)
                    {
                        Log.Info("A second start on the same data folder: the window comes to the front");
                        raise();
                        peer.Send(Encoding.ASCII.GetBytes(Answer));
                    }
                }
                catch (SocketException)
                {
                    // The asking side gave up; it tells its player itself.
                }
            }
        }
    }
}
