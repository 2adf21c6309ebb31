/*
 * Tests the TCP server component with real loopback sockets: joining, broadcasting, reassembling
 * packets, leaving, closing, and the limits on client count, idleness, first packet and slow
 * reading. StartServer configures and launches a server; Join connects a client and waits until it
 * is accepted, while Connect does not wait. Accepting happens apart from host steps, so tests wait
 * on the client count or log lines for it, but step the host to have packets dispatched to probes.
 */
using System.Net;
using System.Net.Sockets;
using Tamarack;

namespace Framework.Tests.Net;

public sealed class TcpServerComponentTests : IDisposable
{
    private readonly NetHost net = new();
    /// <summary>
    /// Client ends opened through Connect, kept so that Dispose can close them even when a test
    /// fails midway.
    /// </summary>
    private readonly List<Socket> clients = new();

    public void Dispose()
    {
        foreach (Socket client in clients)
        {
            client.Dispose();
        }

        net.Dispose();
    }

    [Fact]
    public void Two_clients_join_and_one_send_reaches_both_with_one_log_line()
    {
        TcpServerComponent server = StartServer();
        Socket a = Join(server);
        Socket b = Join(server);

        server.Send(MsgID.UserData, null);

        Assert.Equal(2, net.CountStartingWith("远程客户端:127.0.0.1:"));
        Assert.Equal(1, net.Count("远程客户端:" + a.LocalEndPoint + "接入成功"));
        Assert.Equal(new byte[] { 6, 0, 1, 0, 0, 0 }, Loopback.ReadExactly(a, 6));
        Assert.Equal(new byte[] { 6, 0, 1, 0, 0, 0 }, Loopback.ReadExactly(b, 6));
        // The line is logged per Send call, not per receiving client.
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
        // The packets are 16 bytes (6 + 10) and 22 bytes (6 + 16), which the slices below cover
        // exactly.
        byte[] fromA = DataPacker.Packer(MsgID.UserData, [.. "AAAAAAAAAA"u8]);
        byte[] fromB = DataPacker.Packer(MsgID.UserData, [.. "BBBBBBBBBBBBBBBB"u8]);

        // The first slices stop inside the headers, after 3 and 4 bytes, and the rest alternate
        // between clients. A receive buffer shared by both connections would mix their bytes.
        foreach ((Socket socket, byte[] packet, int from, int to) in new[]
        {
            (a, fromA, 0, 3), (b, fromB, 0, 4), (a, fromA, 3, 9), (b, fromB, 4, 20), (a, fromA, 9, 16), (b, fromB, 20, 22),
        })
        {
            socket.Send(packet[from..to]);
            // The pause makes it likely that the server reads each slice separately.
            Thread.Sleep(5);
        }

        net.StepUntil(() => probe.Count == 2, "both packets");
        // Sorting the bodies keeps the check independent of which client's packet is dispatched
        // first.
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
        // Taken while still connected, because the departure line names this end point.
        EndPoint leavingEnd = leaving.LocalEndPoint!;

        leaving.Shutdown(SocketShutdown.Both);
        // The server notices the departure on its own time; sending earlier could still include
        // the leaving client.
        NetHost.WaitFor(() => server.ClientCount == 1, "the server to drop the client");
        server.Send(2, [1]);

        Assert.Equal(1, net.Count("远程客户端:" + leavingEnd + "已经断开"));
        Assert.Equal(DataPacker.Packer(2, [1]), Loopback.ReadExactly(staying, 7));
    }

    [Fact]
    public void A_second_launch_only_says_the_server_runs()
    {
        TcpServerComponent server = StartServer();
        server.Launch();

        Assert.Equal(1, net.Count("服务器已启动"));
        Assert.Equal(1, net.CountStartingWith("服务端启动成功:"));
        Assert.True(server.isActive);
        // A successful join shows that the second launch left the running listener working.
        Join(server);
    }

    [Fact]
    public void Close_disconnects_every_client_then_stops_listening()
    {
        TcpServerComponent server = StartServer();
        Socket a = Join(server);
        Socket b = Join(server);

        server.Close();

        // The order matters here: clients are disconnected before the server reports itself
        // closed.
        Assert.Equal(new[] { "已断开远程客户端", "已关闭服务器" }, net.Only("已断开远程客户端", "已关闭服务器"));
        Assert.False(server.isActive);
        Assert.True(Loopback.SeesEnd(a));
        Assert.True(Loopback.SeesEnd(b));
        Assert.ThrowsAny<SocketException>(() => Loopback.Connect(server.port).Dispose());
        // Sending on a closed server must be harmless and must not log a packet as sent.
        server.Send(1, null);
        Assert.Equal(0, net.CountStartingWith("发送消息ID："));
    }

    [Fact]
    public void Clear_before_any_launch_does_nothing()
    {
        var server = net.Add<TcpServerComponent>("Server");
        server.Clear();
        Assert.Equal(0, net.Count("已断开远程客户端"));
    }

    [Fact]
    public void A_busy_port_leaves_the_server_inactive_with_the_error_text()
    {
        // Holds the port for the whole test, so the server's own bind fails.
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

        // The bytes 0xFB, 0xFF form 0xFFFB, which is -5 as a signed 16-bit length. A negative
        // length must be refused like a small positive one.
        bad.Send([0xFB, 0xFF, 1, 0, 0, 0, 1, 2, 3]);
        // Waiting for the close first means the good packet is sent after the bad client has been
        // handled.
        Assert.True(Loopback.SeesEnd(bad));
        good.Send(DataPacker.Packer(MsgID.UserData, [4]));
        net.StepUntil(() => probe.Count == 1, "the good packet");

        Assert.Equal(1, net.Count("远程客户端:" + badEnd + "包头长度无效,已断开"));
        Assert.Equal(1, server.ClientCount);
        Assert.Equal(new byte[] { 4 }, probe.Received[0]);
    }

    [Fact]
    public void Clients_beyond_the_cap_are_closed_at_once_and_a_freed_place_is_taken_again()
    {
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, probe.OnMessage);
        TcpServerComponent server = StartServer(s => s.maxClients = 3);
        Socket[] inside = { Join(server), Join(server), Join(server) };

        // Connect is used rather than Join because a refused client never raises the client count,
        // so Join would wait in vain.
        Socket[] refused = { Connect(server), Connect(server) };

        Assert.All(refused, socket => Assert.True(Loopback.SeesEnd(socket)));
        // Two refusals yield a single line, so the cap message is not repeated per connection.
        Assert.Equal(1, net.Count("远程客户端已达上限3个,新的连接将被关闭"));
        Assert.Equal(3, server.ClientCount);
        inside[1].Send(Loopback.Packet(MsgID.UserData, 5));
        net.StepUntil(() => probe.Count == 1, "a packet from a client inside the cap");
        inside[0].Shutdown(SocketShutdown.Both);
        // The place must be free before the next join, or that client would be refused too.
        NetHost.WaitFor(() => server.ClientCount == 2, "a place to free up");
        Socket later = Join(server);
        later.Send(Loopback.Packet(MsgID.UserData, 6));
        net.StepUntil(() => probe.Count == 2, "a packet from the client that took the place");
        Assert.Equal(new byte[] { 6 }, probe.Received[1]);
    }

    [Fact]
    public void Clients_sending_no_whole_packet_for_the_idle_time_are_closed_and_busy_ones_stay()
    {
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, probe.OnMessage);
        TcpServerComponent server = StartServer(s => s.idleTimeout = 0.5f);
        Socket silent = Join(server);
        Socket trickling = Join(server);
        Socket busy = Join(server);
        EndPoint silentEnd = silent.LocalEndPoint!;
        EndPoint tricklingEnd = trickling.LocalEndPoint!;

        // The trickler claims the longest packet and never finishes it; the busy client sends a whole one each tick.
        byte[] partial = Loopback.Packet(MsgID.UserData, new byte[DataPacker.MaxBodyLength]);
        // Offset of the trickler's next slice, and also a tick counter: it grows by 1000 per
        // round.
        int sent = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The loop ends when only the busy client remains. The trickler sends bytes every round,
        // so it is closed only if idleness is measured by whole packets, not by received bytes.
        while (server.ClientCount > 1)
        {
            Assert.True(clock.Elapsed < NetHost.Patience, "Timed out waiting for the idle clients to be closed");
            trickling.Send(partial, sent, 1000, SocketFlags.None);
            sent += 1000;
            busy.Send(Loopback.Packet(MsgID.UserData, (byte)sent));
            net.Host.Step();
            Thread.Sleep(100);
        }

        Assert.True(Loopback.SeesEnd(silent));
        Assert.True(Loopback.SeesEnd(trickling));
        // Slightly under the 0.5-second limit, because the clock starts after the clients have
        // joined.
        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(0.4));
        Assert.Equal(1, net.Count("远程客户端:" + silentEnd + "长时间未发送完整消息,已断开"));
        Assert.Equal(1, net.Count("远程客户端:" + tricklingEnd + "长时间未发送完整消息,已断开"));
        busy.Send(Loopback.Packet(MsgID.UserData, 0));
        // One packet per round plus the one just sent: if sent is 6000, six rounds give 7 packets.
        int busyPackets = (sent / 1000) + 1;
        net.StepUntil(() => probe.Count == busyPackets, "every packet of the busy client");
        // One-byte bodies show that none of the trickler's unfinished packet was dispatched.
        Assert.All(probe.Received, body => Assert.Single(body));
    }

    [Fact]
    public void Three_hundred_clients_stalled_inside_their_first_header_are_closed_in_the_first_packet_time()
    {
        // Both ends of each connection live in this process, so 300 clients can need over 600 open
        // files.
        FileLimit.EnsureAtLeast(2048);
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, probe.OnMessage);
        TcpServerComponent server = StartServer(s =>
        {
            s.maxClients = 40;
            s.firstPacketTimeout = 0.5f;
        });
        Socket early = Join(server);
        // Having delivered a whole packet, this client must outlive the first-packet limit that
        // removes the others.
        early.Send(Loopback.Packet(MsgID.UserData, 1));
        net.StepUntil(() => probe.Count == 1, "the early client's packet");

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var stalled = new List<Socket>();
        for (int i = 0; i < 300; i++)
        {
            Socket socket = Connect(server);
            stalled.Add(socket);
            try
            {
                // Three of the six header bytes: the length and one byte of the id, so the server
                // cannot yet cut a packet.
                socket.Send(Loopback.Packet(MsgID.UserData, 2)[..3]);
            }
            catch (SocketException)
            {
                // Over the cap: already closed by the server.
            }
        }

        NetHost.WaitFor(() => net.CountStartingWith("远程客户端已达上限") > 0, "the cap to be reached");
        // The one remaining client is the early one.
        NetHost.WaitFor(() => server.ClientCount == 1, "the stalled clients to be closed");
        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(0.4), "closed after " + clock.ElapsedMilliseconds + " ms");
        Assert.All(stalled, socket => Assert.True(Loopback.SeesEnd(socket)));
        int timedOut = stalled.Sum(socket => net.Count("远程客户端:" + socket.LocalEndPoint + "接入后未及时发送完整消息,已断开"));
        // With a cap of 40 and one place held by the early client, filling it takes 39 stalled
        // clients. Places freed by timeouts can admit more, up to all 300.
        Assert.InRange(timedOut, 39, 300);
        Assert.Equal(0, net.CountStartingWith("远程客户端:" + early.LocalEndPoint + "接入后未及时"));

        // Joining now shows that the places held by stalled clients were given back.
        Socket genuine = Join(server);
        genuine.Send(Loopback.Packet(MsgID.UserData, 3));
        net.StepUntil(() => probe.Count == 2, "the genuine client's packet");
        server.Send(MsgID.UserData, [4]);
        Assert.Equal(Loopback.Packet(MsgID.UserData, 4), Loopback.ReadExactly(early, 7));
        Assert.Equal(Loopback.Packet(MsgID.UserData, 4), Loopback.ReadExactly(genuine, 7));
    }

    [Fact]
    public void A_client_that_stops_reading_is_closed_while_a_reading_one_gets_every_packet()
    {
        TcpServerComponent server = StartServer();
        Socket stalled = Join(server);
        Socket reading = Join(server);
        EndPoint stalledEnd = stalled.LocalEndPoint!;
        string tooSlow = "远程客户端:" + stalledEnd + "接收过慢,已断开";
        var body = new byte[DataPacker.MaxBodyLength];
        int sends = 0;

        while (net.Count(tooSlow) == 0)
        {
            // Bounds the loop, so a server that never drops the slow client fails the test instead
            // of hanging it.
            Assert.True(sends < 10_000, "The stalled client was never closed");
            body[0] = (byte)sends;
            server.Send(MsgID.UserData, body);
            sends++;
            // The reader drains each packet before the next send, so unsent data piles up for the
            // stalled client alone.
            byte[] packet = Loopback.ReadExactly(reading, DataPacker.HeadSize + body.Length);
            // The counter has already moved on, so the packet just read carries sends - 1, wrapped
            // to a byte.
            Assert.Equal((byte)(sends - 1), packet[DataPacker.HeadSize]);
        }

        NetHost.WaitFor(() => server.ClientCount == 1, "the stalled client to be dropped");
        server.Send(MsgID.UserData, [7]);
        Assert.Equal(Loopback.Packet(MsgID.UserData, 7), Loopback.ReadExactly(reading, 7));
    }

    /// <summary>
    /// Settings are applied before the host step because that step launches the server. The log
    /// check expects one start line for this port.
    /// </summary>
    private TcpServerComponent StartServer(Action<TcpServerComponent>? configure = null)
    {
        var server = net.Add<TcpServerComponent>("Server");
        server.listenAddress = Loopback.Address;
        server.port = FreePort.Tcp();
        configure?.Invoke(server);
        net.Host.Step();
        Assert.True(server.isActive);
        Assert.Equal(1, net.Count("服务端启动成功:" + server.port));
        return server;
    }

    /// <summary>
    /// Returns once the system has connected the socket, which may be before the server accepts or
    /// refuses it.
    /// </summary>
    private Socket Connect(TcpServerComponent server)
    {
        Socket socket = Loopback.Connect(server.port);
        clients.Add(socket);
        return socket;
    }

    /// <summary>
    /// Waits for the count to rise by exactly one, so no other client may join or leave meanwhile.
    /// It then waits for the log line too, so later log checks do not race with it.
    /// </summary>
    private Socket Join(TcpServerComponent server)
    {
        int before = server.ClientCount;
        Socket socket = Connect(server);
        NetHost.WaitFor(() => server.ClientCount == before + 1, "the server to accept");
        NetHost.WaitFor(() => net.Count("远程客户端:" + socket.LocalEndPoint + "接入成功") == 1, "the accept log line");
        return socket;
    }
}
