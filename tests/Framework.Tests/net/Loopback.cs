/*
 * Gives socket tests plain TCP ends whose waits are bounded by NetHost.Patience. Connect and
 * Accept set a receive timeout on the sockets they return, and ReadExactly and SeesEnd rely on it
 * to avoid blocking forever.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Framework.Tests.Net;

/// <summary>Loopback helpers for socket tests: connections and bounded blocking reads.</summary>
internal static class Loopback
{
    public const string Address = "127.0.0.1";

    public static Socket Connect(int port)
    {
        // Turning off Nagle's algorithm sends small packets at once instead of holding them to be
        // merged.
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Connect(IPAddress.Loopback, port);
        socket.ReceiveTimeout = (int)NetHost.Patience.TotalMilliseconds;
        return socket;
    }

    public static Socket Accept(TcpListener listener)
    {
        Task<Socket> accept = listener.AcceptSocketAsync();
        // Wait returns false on timeout, so a missing client fails the test instead of hanging it.
        Assert.True(accept.Wait(NetHost.Patience), "No client connected");
        Socket socket = accept.Result;
        socket.NoDelay = true;
        socket.ReceiveTimeout = (int)NetHost.Patience.TotalMilliseconds;
        return socket;
    }

    /// <summary>Reads exactly count bytes, failing the test when they do not come in time.</summary>
    public static byte[] ReadExactly(Socket socket, int count)
    {
        var buffer = new byte[count];
        int read = 0;
        var clock = Stopwatch.StartNew();
        while (read < count)
        {
            // The clock is checked between receives; a single blocked receive is ended by the
            // socket's own timeout, with an exception.
            Assert.True(clock.Elapsed < NetHost.Patience, "Timed out reading");
            int n = socket.Receive(buffer, read, count - read, SocketFlags.None);
            Assert.True(n > 0, "Stream ended after " + read + " bytes");
            read += n;
        }

        return buffer;
    }

    /// <summary>True when the peer ends the stream (or resets it) within the patience.</summary>
    public static bool SeesEnd(Socket socket)
    {
        var buffer = new byte[256];
        try
        {
            // Reads once: zero bytes mean the peer closed, while any data still waiting gives
            // false.
            return socket.Receive(buffer) == 0;
        }
        catch (SocketException exception)
        {
            // A receive timeout also lands here and gives false, as the stream was still open.
            return exception.SocketErrorCode == SocketError.ConnectionReset;
        }
    }

    public static byte[] Packet(int msgID, params byte[] body) => Tamarack.DataPacker.Packer(msgID, body);
}
