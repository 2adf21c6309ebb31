using System.Net;
using System.Net.Sockets;
using Tamarack;

namespace Framework.Tests.Net;

/// <summary>The server in a process with few files to spare: floods and files taken by others never stop it serving.</summary>
// Alone: the child takes thousands of sockets and runs its files down to the runtime's share.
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
        // The flood's clients never send: they keep their places however long the flood takes.
        using var child = new ServerChild(openFiles: 256, maxClients, firstPacketTimeout: 0);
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
    public void Files_taken_by_others_close_new_clients_at_once_with_one_warning_until_they_are_free()
    {
        const string full = "Warning 远程客户端已达上限1个,新的连接将被关闭";
        using var child = new ServerChild(openFiles: 256, maxClients: 0);
        using Socket first = JoinChild(child);
        child.Command("hog", "hogged ");

        Socket[] refused = Enumerable.Range(0, 5).Select(_ => Loopback.Connect(child.Port)).ToArray();
        try
        {
            Assert.All(refused, socket => Assert.True(Loopback.SeesEnd(socket)));
            child.WaitForLine(full);
            AssertEchoed(first, 3);
        }
        finally
        {
            Array.ForEach(refused, socket => socket.Dispose());
        }

        child.Command("free", "freed");
        using Socket later = JoinChild(child);
        AssertEchoed(later, 4);
        Assert.Equal(1, child.Count(full));
        Assert.Equal(0, child.Count("Warning 接入远程客户端失败:"));
        Assert.False(child.HasExited);
    }

    // A genuine client: its first packet comes at once, so the first-packet time never closes it.
    private static Socket JoinChild(ServerChild child)
    {
        Socket socket = Loopback.Connect(child.Port);
        child.WaitForLine("Log 远程客户端:" + socket.LocalEndPoint + "接入成功");
        AssertEchoed(socket, 0);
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
