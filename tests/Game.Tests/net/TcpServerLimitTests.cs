/*
 * Puts the server under pressure in two settings. The first two tests start it through ServerChild
 * in a process limited to 256 open files, and can follow it only through its log lines and echoed
 * packets. The others run it in this process on a NetHost, where client count, log and dispatched
 * packets can be read directly. Each test harms the server with some clients and then proves, by a
 * packet sent or received, that another client is still served.
 */
using System.Net;
using System.Net.Sockets;
using Tamarack;

namespace Game.Tests.Net;

/// <summary>Running out of files, too many or idle clients, and clients that stop reading never stop the server serving the rest.</summary>
public sealed class TcpServerLimitTests : IDisposable
{
    private readonly NetHost net = new();
    private readonly List<Socket> clients = new();

    public void Dispose()
    {
        foreach (Socket client in clients)
        {
            client.Dispose();
        }

        net.Dispose();
    }

    /// <summary>
    /// Under both settings the child must announce a cap before its files run out; 1000 clients
    /// alone would need more than 256 files.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void Three_hundred_connects_under_a_256_file_limit_leave_the_server_serving(int maxClients)
    {
        const string full = "Warning 远程客户端已达上限";
        // The flood's 300 sockets are open in this process too, so its own limit must lie well
        // above the child's.
        FileLimit.EnsureAtLeast(1024);
        using var child = new ServerChild(openFiles: 256, maxClients);
        using Socket first = JoinChild(child);

        List<Socket> flood = ConnectMany(child.Port, 300);
        try
        {
            NetHost.WaitFor(() => child.Count(full) == 1, "the cap to be reached");
            // The client that joined before the flood is served while the flood is still
            // connected.
            AssertEchoed(first, 1);
        }
        finally
        {
            // Must happen before the later join, which needs a place that the flood has given up.
            flood.ForEach(socket => socket.Dispose());
        }

        using Socket later = JoinChild(child);
        AssertEchoed(later, 2);
        Assert.False(child.HasExited);
        // Counts the first client, the accepted part of the flood and the later client. Of about
        // 302 connects, 100 to 200 accepts mean that the cap let many in and kept many out.
        Assert.InRange(child.Lines.Count(line => line.EndsWith("接入成功", StringComparison.Ordinal)), 100, 200);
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
        // Waits for the child's answer, so the connects below begin only after the command has
        // taken effect.
        child.Command("hog", "hogged ");

        // The system completes these connects from the listen backlog, so they succeed although
        // the server cannot accept them yet.
        Socket[] waiting = Enumerable.Range(0, 5).Select(_ => Loopback.Connect(child.Port)).ToArray();
        NetHost.WaitFor(() => child.Count(failed) == 1, "the failed accept");
        // A client accepted earlier needs no new file and must still get its echo.
        AssertEchoed(first, 3);
        // Leaves time for more attempts to fail; the final count of one shows that repeats are not
        // logged.
        Thread.Sleep(600);
        child.Command("free", "freed");

        // The same five sockets are accepted without reconnecting, so the server must have tried
        // again by itself.
        Assert.All(waiting, socket => NetHost.WaitFor(() => child.Count("Log 远程客户端:" + socket.LocalEndPoint + "接入成功") == 1, "a waiting client to be accepted"));
        AssertEchoed(waiting[4], 4);
        Assert.Equal(1, child.Count(failed));
        Assert.False(child.HasExited);
        Array.ForEach(waiting, socket => socket.Dispose());
    }

    [Fact]
    public void Clients_beyond_the_cap_are_closed_at_once_and_a_freed_place_is_taken_again()
    {
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, probe.OnMessage);
        TcpServerComponent server = StartServer(s => s.maxClients = 3);
        Socket[] inside = { Join(server), Join(server), Join(server) };

        // These two exceed the cap of 3, so waiting for the count to rise, as Join does, would
        // time out.
        Socket[] refused = { Connect(server), Connect(server) };

        Assert.All(refused, socket => Assert.True(Loopback.SeesEnd(socket)));
        Assert.Equal(1, net.Count("远程客户端已达上限3个,新的连接将被关闭"));
        Assert.Equal(3, server.ClientCount);
        inside[1].Send(Loopback.Packet(MsgID.UserData, 5));
        net.StepUntil(() => probe.Count == 1, "a packet from a client inside the cap");
        // Ending one accepted connection brings the count to 2 and opens a place for the later
        // client.
        inside[0].Shutdown(SocketShutdown.Both);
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
        // Serves as the offset into the partial packet and, divided by 1000, as the number of
        // rounds.
        int sent = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Both the silent and the trickling client must go, since bytes without a finished packet
        // do not count as activity.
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
        // Guards against closing too early; the margin under 0.5 s allows for idle time that
        // passed before the clock started.
        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(0.4));
        Assert.Equal(1, net.Count("远程客户端:" + silentEnd + "长时间未发送完整消息,已断开"));
        Assert.Equal(1, net.Count("远程客户端:" + tricklingEnd + "长时间未发送完整消息,已断开"));
        busy.Send(Loopback.Packet(MsgID.UserData, 0));
        // Adds the packet sent after the loop to the one sent in each round.
        int busyPackets = (sent / 1000) + 1;
        net.StepUntil(() => probe.Count == busyPackets, "every packet of the busy client");
        // A dispatched trickler packet would have a body of the maximum length, not one byte.
        Assert.All(probe.Received, body => Assert.Single(body));
    }

    [Fact]
    public void A_client_that_stops_reading_is_closed_while_a_reading_one_gets_every_packet()
    {
        TcpServerComponent server = StartServer(s => { });
        Socket stalled = Join(server);
        Socket reading = Join(server);
        EndPoint stalledEnd = stalled.LocalEndPoint!;
        string tooSlow = "远程客户端:" + stalledEnd + "接收过慢,已断开";
        var body = new byte[DataPacker.MaxBodyLength];
        int sends = 0;

        // The server must drop the stalled client while each packet still reaches the reading one
        // in full.
        while (net.Count(tooSlow) == 0)
        {
            Assert.True(sends < 10_000, "The stalled client was never closed");
            body[0] = (byte)sends;
            server.Send(MsgID.UserData, body);
            sends++;
            byte[] packet = Loopback.ReadExactly(reading, DataPacker.HeadSize + body.Length);
            // Compares with the number written before sends was raised, so it follows the order of
            // the packets modulo 256.
            Assert.Equal((byte)(sends - 1), packet[DataPacker.HeadSize]);
        }

        NetHost.WaitFor(() => server.ClientCount == 1, "the stalled client to be dropped");
        server.Send(MsgID.UserData, [7]);
        Assert.Equal(Loopback.Packet(MsgID.UserData, 7), Loopback.ReadExactly(reading, 7));
    }

    /// <summary>
    /// The child's client count cannot be read from here, so its log line naming this socket's
    /// endpoint is the sign of acceptance.
    /// </summary>
    private static Socket JoinChild(ServerChild child)
    {
        Socket socket = Loopback.Connect(child.Port);
        NetHost.WaitFor(() => child.Count("Log 远程客户端:" + socket.LocalEndPoint + "接入成功") == 1, "the child to accept " + socket.LocalEndPoint);
        return socket;
    }

    /// <summary>
    /// Relies on the child sending each packet back unchanged: 6 header bytes and one body byte.
    /// </summary>
    private static void AssertEchoed(Socket socket, byte value)
    {
        socket.Send(Loopback.Packet(MsgID.UserData, value));
        Assert.Equal(Loopback.Packet(MsgID.UserData, value), Loopback.ReadExactly(socket, 7));
    }

    // Connects all at once; those the server never answers give up after a few seconds.
    private static List<Socket> ConnectMany(int port, int count)
    {
        // ToArray runs the lazy query, which starts all the attempts before any of them is
        // awaited.
        Task<Socket?>[] attempts = Enumerable.Range(0, count).Select(async _ =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(3));
            try
            {
                // Does not resume on a captured context, because WaitAll below blocks the calling
                // thread and could otherwise deadlock.
                await socket.ConnectAsync(IPAddress.Loopback, port, timeout.Token).ConfigureAwait(false);
                return socket;
            }
            catch (Exception exception) when (exception is SocketException or OperationCanceledException)
            {
                // A refused or timed-out attempt yields null, so the caller may get fewer sockets
                // than it asked for.
                socket.Dispose();
                return null;
            }
        }).ToArray();
        // An exception of another kind is not caught above and surfaces here.
        Task.WaitAll(attempts);
        return attempts.Select(attempt => attempt.Result).OfType<Socket>().ToList();
    }

    private TcpServerComponent StartServer(Action<TcpServerComponent> configure)
    {
        var server = net.Add<TcpServerComponent>("Server");
        server.listenAddress = Loopback.Address;
        server.port = Loopback.FreeTcpPort();
        configure(server);
        net.Host.Step();
        Assert.True(server.isActive);
        return server;
    }

    private Socket Connect(TcpServerComponent server)
    {
        Socket socket = Loopback.Connect(server.port);
        clients.Add(socket);
        return socket;
    }

    /// <summary>
    /// Waits for the count only, so the accept log line may not have been written when this
    /// returns.
    /// </summary>
    private Socket Join(TcpServerComponent server)
    {
        int before = server.ClientCount;
        Socket socket = Connect(server);
        NetHost.WaitFor(() => server.ClientCount == before + 1, "the server to accept");
        return socket;
    }
}
