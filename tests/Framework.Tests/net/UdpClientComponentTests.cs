/*
 * Tests the UDP host component against a plain socket that stands at the far end, checking the
 * exact bytes on the wire, the log lines and the messages dispatched. StartHost sets the
 * component's fields and steps the host once, which launches it. Sends can then be read from the
 * probe at once with a blocking receive, while anything the component receives needs further steps
 * before its handler runs.
 */
using System.Net;
using System.Net.Sockets;
using Tamarack;

namespace Framework.Tests.Net;

public sealed class UdpClientComponentTests : IDisposable
{
    // The limited broadcast address would leave this machine, so broadcasts here go to the loopback network's own.
    private const string LoopbackBroadcast = "127.255.255.255";

    private readonly NetHost net = new();
    private readonly Socket probe = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    public UdpClientComponentTests()
    {
        probe.Bind(new IPEndPoint(IPAddress.Any, 0));
        // Makes a blocking receive throw when no datagram comes, instead of hanging the test.
        probe.ReceiveTimeout = (int)NetHost.Patience.TotalMilliseconds;
    }

    private int ProbePort => ((IPEndPoint)probe.LocalEndPoint!).Port;

    public void Dispose()
    {
        net.Dispose();
        probe.Dispose();
    }

    [Fact]
    public void Broadcast_sends_the_packet_to_the_broadcast_address_and_target_port()
    {
        UdpClientComponent host = StartHost(FreePort.Udp(), ProbePort, localAddress: string.Empty);

        host.Broadcast(MsgID.UserData, null);

        var buffer = new byte[64];
        int received = probe.Receive(buffer);
        // A null body leaves the header alone: a two-byte length that counts the header itself,
        // then a four-byte message id, both little-endian.
        Assert.Equal(new byte[] { 6, 0, 1, 0, 0, 0 }, buffer[..received]);
        Assert.Equal(1, net.Count("广播消息ID:1 大小:6字节"));
    }

    [Fact]
    public void With_equal_local_and_target_ports_the_host_receives_its_own_broadcast()
    {
        var listener = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, listener.OnMessage);
        // Sharing one port sends the broadcast back to the socket it came from, so no second host
        // is needed.
        int port = FreePort.Udp();
        UdpClientComponent host = StartHost(port, port, localAddress: string.Empty);

        host.Broadcast(MsgID.UserData, [3, 1, 4]);
        net.StepUntil(() => listener.Count == 1, "the own broadcast");

        Assert.Equal(new byte[] { 3, 1, 4 }, listener.Received[0]);
        Assert.Equal(1, net.Count("接收消息ID：1"));
    }

    [Fact]
    public void Send_writes_one_datagram_to_the_target()
    {
        UdpClientComponent host = StartHost(FreePort.Udp(), ProbePort);

        host.Send(5, [0x2A]);

        var buffer = new byte[64];
        int received = probe.Receive(buffer);
        // The length is 7, six header bytes plus one of body, and the id is 5.
        Assert.Equal(new byte[] { 7, 0, 5, 0, 0, 0, 0x2A }, buffer[..received]);
        Assert.Equal(1, net.Count("发送消息ID:5 大小:7字节"));
    }

    [Fact]
    public void Send_and_broadcast_before_launch_or_after_close_do_nothing()
    {
        var idle = net.Add<UdpClientComponent>("Idle");
        idle.Send(1, null);
        idle.Broadcast(1, null);
        // Removed before StartHost steps the host, as that step would launch this component as
        // well.
        Platform.Scenes.SceneObject.DestroyImmediate(idle.SceneObject);
        UdpClientComponent host = StartHost(FreePort.Udp(), ProbePort);
        host.Close();
        host.Send(1, null);
        host.Broadcast(1, null);

        Assert.Equal(1, net.Count("主动断开连接"));
        Assert.Equal(0, net.CountStartingWith("发送消息ID:"));
        Assert.Equal(0, net.CountStartingWith("广播消息ID:"));
        // Here the timeout is the expected result, so it is cut to 100 ms; it shows that no
        // datagram left either component.
        probe.ReceiveTimeout = 100;
        Assert.Throws<SocketException>(() => probe.Receive(new byte[64]));
    }

    [Fact]
    public void A_second_launch_only_says_the_host_runs()
    {
        UdpClientComponent host = StartHost(FreePort.Udp(), ProbePort);
        // The step inside StartHost was the first launch, so this is the second, and the success
        // line must still be there only once.
        host.Launch();
        Assert.Equal(1, net.Count("主机已启动!"));
        Assert.Equal(1, net.Count("主机初始化成功"));
    }

    [Fact]
    public void Without_a_target_the_host_launches_receives_and_broadcasts_and_only_a_send_is_refused_with_a_line()
    {
        var listener = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, listener.OnMessage);
        int port = FreePort.Udp();
        UdpClientComponent host = StartHost(port, ProbePort, targetAddress: string.Empty);

        host.Send(MsgID.UserData, [1]);
        host.Broadcast(MsgID.UserData, [2]);
        probe.SendTo(DataPacker.Packer(MsgID.UserData, [3]), new IPEndPoint(IPAddress.Loopback, port));
        net.StepUntil(() => listener.Count == 1, "the probe's packet");

        var buffer = new byte[64];
        int received = probe.Receive(buffer);
        // The probe's first datagram carries 2, not 1, which shows that the refused send put
        // nothing on the wire before the broadcast.
        Assert.Equal(DataPacker.Packer(MsgID.UserData, [2]), buffer[..received]);
        Assert.Equal(new byte[] { 3 }, listener.Received[0]);
        Assert.Equal(1, net.Count("未设置发送目标地址(targetAddress)，消息ID:1 未发送"));
        Assert.Equal(0, net.CountStartingWith("发送消息ID:"));
    }

    [Fact]
    public void A_busy_local_port_leaves_the_host_inactive()
    {
        // The probe already holds this port, so the component's bind fails during the step.
        UdpClientComponent host = StartHost(ProbePort, ProbePort, expectActive: false);
        Assert.Equal(0, net.Count("主机初始化成功"));
        Assert.Equal(1, net.CountStartingWith("Address already in use"));
        host.Send(1, null);
        Assert.Equal(0, net.CountStartingWith("发送消息ID:"));
    }

    [Fact]
    public void A_torn_packet_waits_for_the_next_datagram_and_a_bad_length_drops_the_pending_bytes()
    {
        var listener = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, listener.OnMessage);
        int port = FreePort.Udp();
        StartHost(port, ProbePort);
        var target = new IPEndPoint(IPAddress.Loopback, port);
        byte[] packet = DataPacker.Packer(MsgID.UserData, [1, 2, 3]);

        // The packet is nine bytes long: the first datagram ends halfway through the message id,
        // and the second brings the other five bytes.
        probe.SendTo(packet[..4], target);
        probe.SendTo(packet[4..], target);
        net.StepUntil(() => listener.Count == 1, "the joined packet");

        // The length field says 3, less than the six-byte header, so no packet can be framed from
        // it. All seven bytes must go, or the valid packet that follows would be read from the
        // wrong offset.
        probe.SendTo([0x03, 0x00, 1, 0, 0, 0, 7], target);
        probe.SendTo(packet, target);
        net.StepUntil(() => listener.Count == 2, "the packet after the bad one");

        Assert.Equal(1, net.Count("包头长度无效,已丢弃数据"));
        Assert.Equal(new byte[] { 1, 2, 3 }, listener.Received[1]);
    }

    /// <summary>
    /// Fields are set before the step because the launch reads them; expectActive is false when the
    /// launch is meant to fail.
    /// </summary>
    private UdpClientComponent StartHost(int localPort, int targetPort, string localAddress = Loopback.Address, bool expectActive = true, string targetAddress = Loopback.Address)
    {
        var host = net.Add<UdpClientComponent>("Udp");
        host.targetAddress = targetAddress;
        host.targetPort = targetPort;
        host.localPort = localPort;
        host.localAddress = localAddress;
        host.broadcastAddress = LoopbackBroadcast;
        net.Host.Step();
        Assert.Equal(expectActive, host.isActive);
        return host;
    }
}
