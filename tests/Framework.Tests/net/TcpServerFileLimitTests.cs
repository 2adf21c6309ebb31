using System.Net;
using System.Net.Sockets;
using Tamarack;

namespace Framework.Tests.Net;

/// <summary>The server in a process with few files to spare: floods and running out of files never stop it serving.</summary>
// Alone: the child runs with three files to spare, and with the processor shared it has been seen to exit when it needed one more.
[Collection(AloneCollection.Name)]
public sealed class TcpServerFileLimitTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void Three_hundred_connects_under_a_256_file_limit_leave_the_server_serving(int maxClients)
    {
        const string full = "Warning 远程客户端已达上限";
        FileLimit.EnsureAtLeast(1024);
        using var child = new ServerChild(openFiles: 256, maxClients);
        using Socket first = JoinChild(child);

        List<Socket> flood = ConnectMany(child.Port, 300);
        try
        {
            child.WaitForLine(full);
            AssertEchoed(first, 1);
        }
        finally
        {
            flood.ForEach(socket => socket.Dispose());
        }

        using Socket later = JoinChild(child);
        AssertEchoed(later, 2);
        Assert.False(child.HasExited);
        string said = child.Lines.Single(line => line.StartsWith(full, StringComparison.Ordinal));
        int cap = int.Parse(said[full.Length..said.IndexOf('个')]);
        Assert.InRange(cap, 64, 256 - 64);
        Assert.Equal(1, child.Count(full));
        Assert.Equal(0, child.Count("Warning 接入远程客户端失败:"));
        Assert.Equal(0, child.Count("Exception"));
    }

    [Fact]
    public void Accepting_with_no_file_left_is_said_once_and_retried_until_files_are_free()
    {
        const string failed = "Warning 接入远程客户端失败:";
        using var child = new ServerChild(openFiles: 256, maxClients: 0);
        using Socket first = JoinChild(child);
        child.Command("hog", "hogged ");

        Socket[] waiting = Enumerable.Range(0, 5).Select(_ => Loopback.Connect(child.Port)).ToArray();
        try
        {
            child.WaitForLine(failed);
            AssertEchoed(first, 3);

            // Long enough for two more failed tries, which stay unsaid.
            Thread.Sleep(600);
            child.Command("free", "freed");

            Assert.All(waiting, socket => child.WaitForLine("Log 远程客户端:" + socket.LocalEndPoint + "接入成功"));
            AssertEchoed(waiting[4], 4);
            Assert.Equal(1, child.Count(failed));
            Assert.False(child.HasExited);
        }
        finally
        {
            Array.ForEach(waiting, socket => socket.Dispose());
        }
    }

    private static Socket JoinChild(ServerChild child)
    {
        Socket socket = Loopback.Connect(child.Port);
        child.WaitForLine("Log 远程客户端:" + socket.LocalEndPoint + "接入成功");
        return socket;
    }

    private static void AssertEchoed(Socket socket, byte value)
    {
        socket.Send(Loopback.Packet(MsgID.UserData, value));
        Assert.Equal(Loopback.Packet(MsgID.UserData, value), Loopback.ReadExactly(socket, 7));
    }

    // One after another, so the small accept backlog never overflows; one the server never answers gives up after a few seconds.
    private static List<Socket> ConnectMany(int port, int count)
    {
        var sockets = new List<Socket>();
        for (int i = 0; i < count; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(3));
            try
            {
                socket.ConnectAsync(IPAddress.Loopback, port, timeout.Token).AsTask().Wait();
                sockets.Add(socket);
            }
            catch (AggregateException exception) when (exception.InnerException is SocketException or OperationCanceledException)
            {
                socket.Dispose();
            }
        }

        return sockets;
    }
}
