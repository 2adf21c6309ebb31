/*
 * Exercises TcpServerComponent with real sockets on the loopback address, judging it by the bytes
 * clients receive, by ClientCount and by the log lines that NetHost collects. Most tests call
 * StartServer, then Join for each client, and act only after both have confirmed their result.
 * Accepting and receiving do not wait for a host step, so the tests poll for them, whereas message
 * handlers are reached by stepping the host.
 */
using System.Net;
using System.Net.Sockets;
using Tamarack;

namespace Game.Tests.Net;

public sealed class TcpServerComponentTests : IDisposable
{
    private readonly NetHost net = new();
    private readonly List<Socket> clients = new();

    public void Dispose()
    {
        // Goes through every socket Join made, so clients are closed even when a test failed
        // halfway, and before the host goes.
        foreach (Socket client in clients)
        {
            client.Dispose();
        }

        net.Dispose();
    }

    [Fact]
    public void Two_clients_join_and_one_Send_reaches_both_with_one_log_line()
    {
        TcpServerComponent server = StartServer();
        Socket a = Join(server);
        Socket b = Join(server);

        server.Send(MsgID.UserData, null);

        Assert.Equal(2, net.CountStartingWith("远程客户端:127.0.0.1:"));
        Assert.Equal(1, net.Count("远程客户端:" + a.LocalEndPoint + "接入成功"));
        // A null body leaves the bare header of 6 bytes: the length, which includes the header
        // itself, comes first with its low byte leading, then the message id 1.
        Assert.Equal(new byte[] { 6, 0, 1, 0, 0, 0 }, Loopback.ReadExactly(a, 6));
        Assert.Equal(new byte[] { 6, 0, 1, 0, 0, 0 }, Loopback.ReadExactly(b, 6));
        Assert.Equal(1, net.Count("发送消息ID：1 大小：6字节"));
    }

    [Fact]
    public void Interleaved_partial_packets_of_two_clients_are_dispatched_whole()
    {
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, probe.OnMessage);
        TcpServerComponent server = StartServer();
        Socket a = Join(server);
        Socket b = Join(server);
        byte[] fromA = DataPacker.Packer(MsgID.UserData, [.. "AAAAAAAAAA"u8]);
        byte[] fromB = DataPacker.Packer(MsgID.UserData, [.. "BBBBBBBBBBBBBBBB"u8]);

        // Packet A has 6 + 10 = 16 bytes and B has 6 + 16 = 22. The cuts at 3 and 4 split the
        // headers, those at 9 and 20 the bodies, so the server must keep unfinished bytes apart
        // for each client. The short sleep makes it likelier that pieces arrive as separate reads.
        foreach ((Socket socket, byte[] packet, int from, int to) in new[]
        {
            (a, fromA, 0, 3), (b, fromB, 0, 4), (a, fromA, 3, 9), (b, fromB, 4, 20), (a, fromA, 9, 16), (b, fromB, 20, 22),
        })
        {
            socket.Send(packet[from..to]);
            Thread.Sleep(5);
        }

        net.StepUntil(() => probe.Count == 2, "both packets");
        // Sorted, because the order in which the two clients' packets are dispatched is not part
        // of the check.
        Assert.Equal(
            new[] { "AAAAAAAAAA", "BBBBBBBBBBBBBBBB" },
            probe.Received.Select(body => System.Text.Encoding.ASCII.GetString(body)).Order());
    }

    [Fact]
    public void A_client_that_leaves_is_logged_and_later_sends_reach_only_the_others()
    {
        TcpServerComponent server = StartServer();
        Socket leaving = Join(server);
        Socket staying = Join(server);
        EndPoint leavingEnd = leaving.LocalEndPoint!;

        leaving.Shutdown(SocketShutdown.Both);
        // Sending before the server has dropped the client could still address both, so the test
        // waits for the count first.
        NetHost.WaitFor(() => server.ClientCount == 1, "the server to drop the client");
        server.Send(2, [1]);

        Assert.Equal(1, net.Count("远程客户端:" + leavingEnd + "已经断开"));
        Assert.Equal(DataPacker.Packer(2, [1]), Loopback.ReadExactly(staying, 7));
    }

    [Fact]
    public void A_second_Launch_only_says_the_server_runs()
    {
        TcpServerComponent server = StartServer();
        server.Launch();

        Assert.Equal(1, net.Count("服务器已启动"));
        Assert.Equal(1, net.CountStartingWith("服务端启动成功:"));
        Assert.True(server.isActive);
        // A successful join shows that the second Launch left the first listener working.
        Join(server);
    }

    [Fact]
    public void Close_disconnects_every_client_then_stops_listening()
    {
        TcpServerComponent server = StartServer();
        Socket a = Join(server);
        Socket b = Join(server);

        server.Close();

        Assert.Equal(new[] { "已断开远程客户端", "已关闭服务器" }, net.Only("已断开远程客户端", "已关闭服务器"));
        Assert.False(server.isActive);
        Assert.True(Loopback.SeesEnd(a));
        Assert.True(Loopback.SeesEnd(b));
        // Dispose matters only if the connection succeeds, which fails the assertion but should
        // not leave a socket open.
        Assert.ThrowsAny<SocketException>(() => Loopback.Connect(server.port).Dispose());
        server.Send(1, null);
        Assert.Equal(0, net.CountStartingWith("发送消息ID："));
    }

    [Fact]
    public void Clear_before_any_Launch_does_nothing()
    {
        var server = net.Add<TcpServerComponent>("Server");
        server.Clear();
        Assert.Equal(0, net.Count("已断开远程客户端"));
    }

    [Fact]
    public void A_busy_port_leaves_the_server_inactive_with_the_error_text()
    {
        // Port 0 lets the system pick a free port, which this listener then holds while the server
        // tries to bind the same one.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var server = net.Add<TcpServerComponent>("Server");
        server.listenAddress = Loopback.Address;
        server.port = ((IPEndPoint)taken.LocalEndpoint).Port;
        net.Host.Step();

        Assert.False(server.isActive);
        Assert.Equal(0, net.CountStartingWith("服务端启动成功:"));
        Assert.Equal(1, net.CountStartingWith("Address already in use"));
    }

    [Fact]
    public void A_client_sending_a_length_below_six_is_closed_and_the_others_go_on()
    {
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, probe.OnMessage);
        TcpServerComponent server = StartServer();
        Socket bad = Join(server);
        Socket good = Join(server);
        EndPoint badEnd = bad.LocalEndPoint!;

        // The first two bytes, low byte first, are 0xFFFB, which is -5 as a signed 16-bit number
        // and so below the 6-byte header. Waiting for the end of this connection before the good
        // packet is sent shows that the other client outlives it.
        bad.Send([0xFB, 0xFF, 1, 0, 0, 0, 1, 2, 3]);
        Assert.True(Loopback.SeesEnd(bad));
        good.Send(DataPacker.Packer(MsgID.UserData, [4]));
        net.StepUntil(() => probe.Count == 1, "the good packet");

        Assert.Equal(1, net.Count("远程客户端:" + badEnd + "包头长度无效,已断开"));
        Assert.Equal(1, server.ClientCount);
        Assert.Equal(new byte[] { 4 }, probe.Received[0]);
    }

    private TcpServerComponent StartServer()
    {
        var server = net.Add<TcpServerComponent>("Server");
        server.listenAddress = Loopback.Address;
        server.port = Loopback.FreeTcpPort();
        // The server launches itself during this step, without a call to Launch, so address and
        // port must be set before it.
        net.Host.Step();
        Assert.True(server.isActive);
        Assert.Equal(1, net.Count("服务端启动成功:" + server.port));
        return server;
    }

    private Socket Join(TcpServerComponent server)
    {
        int before = server.ClientCount;
        Socket socket = Loopback.Connect(server.port);
        clients.Add(socket);
        // The count and the log line are awaited separately, since seeing one does not guarantee
        // the other yet. Expecting before + 1 requires joins to run one after another.
        NetHost.WaitFor(() => server.ClientCount == before + 1, "the server to accept");
        NetHost.WaitFor(() => net.Count("远程客户端:" + socket.LocalEndPoint + "接入成功") == 1, "the accept log line");
        return socket;
    }
}
