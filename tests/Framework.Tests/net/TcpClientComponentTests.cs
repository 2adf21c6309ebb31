/*
 * Drives the TCP client component against a plain loopback listener and counts its success,
 * timeout and abort events. StartClient configures the component, hooks the counters and takes the
 * first host step, which starts the connection. Tests then accept the peer socket, step until an
 * event arrives, and often step further to show that nothing fires twice. Log lines confirm the
 * order and severity of what was reported.
 */
using System.Net;
using System.Net.Sockets;
using Tamarack;

namespace Framework.Tests.Net;

public sealed class TcpClientComponentTests : IDisposable
{
    private readonly NetHost net = new();
    /// <summary>
    /// Port 0 lets the system pick a free port, which ServerPort reads back once the constructor
    /// has started the listener.
    /// </summary>
    private readonly TcpListener server = new(IPAddress.Loopback, 0);
    private int successes;
    private int timeouts;
    private int aborts;

    public TcpClientComponentTests() => server.Start();

    private int ServerPort => ((IPEndPoint)server.LocalEndpoint).Port;

    public void Dispose()
    {
        net.Dispose();
        server.Stop();
    }

    [Fact]
    public void A_server_that_accepts_gives_one_success_and_no_timeout()
    {
        TcpClientComponent client = StartClient(ServerPort, timeout: 2);
        using Socket peer = Loopback.Accept(server);
        net.StepUntil(() => successes > 0, "the success event");
        // Stepping beyond the 2-second limit would reveal a timeout still pending after the
        // success.
        net.StepSeconds(3);

        Assert.Equal(1, net.Count("开始连接服务器：127.0.0.1 端口：" + ServerPort));
        Assert.Equal(1, net.Count("客户端连接成功!"));
        Assert.Equal((1, 0, 0), (successes, timeouts, aborts));
        Assert.True(client.isConnected);
    }

    [Fact]
    public void A_listener_that_never_accepts_times_out_once_and_close_stays_silent()
    {
        using var full = new FullListener();
        TcpClientComponent client = StartClient(full.Port, timeout: 2);
        Thread.Sleep(200);
        Assert.False(client.isConnected);

        // 1.9 seconds stays under the limit of 2 and the next 0.2 passes it. The 3 seconds after
        // that would expose a second timeout.
        net.StepSeconds(1.9);
        Assert.Equal(0, timeouts);
        net.StepSeconds(0.2);
        net.StepSeconds(3);

        Assert.Equal(1, net.Count("连接超时!"));
        Assert.Equal(LogType.Error, net.TypeOf("连接超时!"));
        Assert.Equal((0, 1, 0), (successes, timeouts, aborts));
        client.Close();
        net.Host.Step();
        Assert.Equal(0, net.Count("主动断开连接"));
        Assert.Equal(0, aborts);
    }

    [Fact]
    public void A_refused_connection_is_reported_by_the_time_out()
    {
        // The component raises no event for the refusal itself; the timeout event arrives once 1.1
        // seconds exceed the limit of 1.
        StartClient(FreePort.Tcp(), timeout: 1);
        net.StepSeconds(1.1);
        Assert.Equal((0, 1), (successes, timeouts));
    }

    [Fact]
    public void A_3000_byte_packet_read_in_1024_byte_pieces_is_dispatched_once()
    {
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, probe.OnMessage);
        StartClient(ServerPort, timeout: 2);
        using Socket peer = Loopback.Accept(server);
        // With the 6-byte header, 2994 body bytes make a packet of exactly 3000, which cannot fit
        // in one 1024-byte read.
        byte[] body = Enumerable.Range(0, 2994).Select(i => (byte)(i * 7)).ToArray();

        peer.Send(DataPacker.Packer(MsgID.UserData, body));
        net.StepUntil(() => probe.Count > 0, "the big packet");
        // Extra frames give a duplicate dispatch the chance to show up.
        net.Host.StepFrames(3);

        Assert.Equal(body, Assert.Single(probe.Received));
        Assert.Equal(1, net.Count("接收消息ID：1"));
    }

    [Fact]
    public void The_server_ending_the_stream_closes_the_client_and_aborts_once()
    {
        TcpClientComponent client = StartClient(ServerPort, timeout: 2);
        Socket peer = Loopback.Accept(server);
        net.StepUntil(() => successes > 0, "the success event");

        // Closing the peer ends the stream, which the client can only learn from its receive side.
        peer.Dispose();
        net.StepUntil(() => aborts > 0, "the abort event");
        net.StepSeconds(1);

        Assert.Equal(new[] { "网络中断!", "主动断开连接" }, net.Only("网络中断!", "主动断开连接"));
        Assert.Equal(LogType.Error, net.TypeOf("网络中断!"));
        Assert.Equal((1, 0, 1), (successes, timeouts, aborts));
        Assert.False(client.isConnected);
    }

    [Fact]
    public void Connect_while_connected_does_nothing()
    {
        TcpClientComponent client = StartClient(ServerPort, timeout: 2);
        using Socket peer = Loopback.Accept(server);
        net.StepUntil(() => successes > 0, "the success event");

        // Had this begun a second attempt, a second start line would be logged or another event
        // raised during the 3 seconds.
        client.Connect();
        net.StepSeconds(3);

        Assert.Equal(1, net.CountStartingWith("开始连接服务器："));
        Assert.Equal((1, 0), (successes, timeouts));
    }

    [Fact]
    public void Send_writes_one_packet_while_connected_and_nothing_before()
    {
        var idle = net.Add<TcpClientComponent>("Idle");
        idle.Send(MsgID.UserData, null);
        // Removed before the next host step, which would otherwise start a connection with no
        // address configured.
        SceneObject.DestroyImmediate(idle.SceneObject);
        TcpClientComponent client = StartClient(ServerPort, timeout: 2);
        using Socket peer = Loopback.Accept(server);
        net.StepUntil(() => successes > 0, "the success event");

        client.Send(MsgID.UserData, null);

        Assert.Equal(new byte[] { 6, 0, 1, 0, 0, 0 }, Loopback.ReadExactly(peer, 6));
        Assert.Equal(1, net.Count("发送消息ID：1 大小：6字节"));
        // With a short receive timeout, the read below throws when no bytes follow the first six,
        // proving that just one packet was written.
        peer.ReceiveTimeout = 100;
        Assert.Throws<SocketException>(() => peer.Receive(new byte[1]));
    }

    [Fact]
    public void A_header_with_a_length_below_six_closes_the_connection_and_dispatches_nothing()
    {
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, probe.OnMessage);
        TcpClientComponent client = StartClient(ServerPort, timeout: 2);
        using Socket peer = Loopback.Accept(server);
        net.StepUntil(() => successes > 0, "the success event");

        // The first two bytes give a length of 2, less than the header's own six bytes, so no
        // valid packet boundary could follow.
        peer.Send([0x02, 0x00, 0x01, 0x00, 0x00, 0x00, 0xAB]);
        net.StepUntil(() => aborts > 0, "the abort event");

        Assert.Equal(new[] { "包头长度无效,断开连接!", "主动断开连接" }, net.Only("包头长度无效,断开连接!", "主动断开连接"));
        Assert.False(client.isConnected);
        Assert.Equal(0, probe.Count);
        Assert.True(Loopback.SeesEnd(peer));
    }

    [Fact]
    public void An_unconfigured_address_fails_the_connect()
    {
        var client = net.Add<TcpClientComponent>("Client");
        // Connect is called directly, without a host step, so the exception reaches the test
        // itself.
        Assert.Throws<ArgumentException>(client.Connect);
        Assert.False(client.isConnected);
    }

    private TcpClientComponent StartClient(int port, int timeout)
    {
        var client = net.Add<TcpClientComponent>("Client");
        client.address = Loopback.Address;
        client.port = port;
        client.timeout = timeout;
        client.ConnectSuccess += () => successes++;
        client.ConnectTimeout += () => timeouts++;
        client.ConnectAbort += () => aborts++;
        // Settings and handlers must be in place before this step, because it starts the
        // connection.
        net.Host.Step();
        return client;
    }
}
