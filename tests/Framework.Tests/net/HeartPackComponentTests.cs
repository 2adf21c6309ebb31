/*
 * Tests the heartbeat component over real loopback sockets while engine time is stepped by hand.
 * Begin sets the zero point, then Run steps frames and records when the log shows a heartbeat sent
 * or an answer missing. The tests compare those times with the expected seconds and check whether
 * the connection was closed. The log texts must match the engine's exactly, since they are how Run
 * sees these events.
 */
using Tamarack;

namespace Framework.Tests.Net;

public sealed class HeartPackComponentTests : IDisposable
{
    private const string HeartbeatSent = "发送消息ID：0 大小：6字节";
    private const string UdpHeartbeatSent = "发送消息ID:0 大小:6字节";
    private const string AnswerMissing = "心跳包接收超时!";
    /// <summary>
    /// Equals NetHost's default frame time and is the unit of the tolerances below.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly NetHost net = new();
    private readonly List<float> sends = new();
    private readonly List<float> timeouts = new();
    private int aborts;
    private float start;

    public void Dispose() => net.Dispose();

    [Fact]
    public void Heartbeats_go_out_every_interval_and_a_missing_answer_closes_the_connection()
    {
        using var peer = new HeartbeatPeer(answers: 2);
        var client = net.Add<TcpClientComponent>("Socket");
        client.address = Loopback.Address;
        client.port = peer.Port;
        client.timeout = 5;
        client.ConnectAbort += () => aborts++;
        HeartPackComponent heart = client.SceneObject.AddComponent<HeartPackComponent>();
        Begin();
        NetHost.WaitFor(() => client.isConnected, "the connection");

        // The peer answers the beats at 1 and 6 seconds but not the one at 11, so the timeout
        // falls one 5-second interval later, at 16. Running on to 27 shows that nothing more is
        // sent after the close.
        Run(27, HeartbeatSent, answered: 2);

        AssertAt(new[] { 1f, 6f, 11f }, sends);
        AssertAt(new[] { 16f }, timeouts);
        // Run waits in real time without stepping, then steps a single frame to deliver the
        // answer, so engine time sees a latency of about one frame.
        Assert.InRange(heart.packLatency, Frame / 2, 2 * Frame);
        Assert.Equal(new[] { AnswerMissing, "主动断开连接" }, net.Only(AnswerMissing, "主动断开连接"));
        Assert.False(client.isConnected);
        Assert.Equal(1, aborts);
        // The peer counts on its own thread, so its last count may arrive after the frames are
        // done.
        NetHost.WaitFor(() => peer.Heard == 3, "three heartbeats at the peer");
    }

    [Fact]
    public void A_udp_host_that_hears_its_own_heartbeats_keeps_beating()
    {
        // With one port as both source and target, the host receives its own datagrams, which
        // serve as answers.
        int port = FreePort.Udp();
        UdpClientComponent host = AddUdp(port, port);
        HeartPackComponent heart = host.SceneObject.AddComponent<HeartPackComponent>();
        heart.socketType = HeartPackComponent.SocketType.UDP;
        Begin();

        // No send count exceeds int.MaxValue, so Run waits for an answer after every heartbeat.
        Run(17, UdpHeartbeatSent, answered: int.MaxValue);

        AssertAt(new[] { 1f, 6f, 11f, 16f }, sends);
        Assert.Empty(timeouts);
        Assert.True(host.isActive);
        Assert.InRange(heart.packLatency, Frame / 2, 2 * Frame);
    }

    [Fact]
    public void A_udp_peer_that_never_answers_closes_the_host_and_raises_its_abort()
    {
        UdpClientComponent host = AddUdp(FreePort.Udp(), FreePort.Udp());
        host.ConnectAbort += () => aborts++;
        HeartPackComponent heart = host.SceneObject.AddComponent<HeartPackComponent>();
        heart.socketType = HeartPackComponent.SocketType.UDP;
        // The first beat still goes out at 1 second; the interval moves the timeout to 1 + 2 = 3.
        heart.checkInterval = 2;
        Begin();

        Run(8, UdpHeartbeatSent, answered: 0);

        AssertAt(new[] { 1f }, sends);
        AssertAt(new[] { 3f }, timeouts);
        Assert.False(host.isActive);
        Assert.Equal(1, aborts);
    }

    [Fact]
    public void An_unknown_socket_type_starts_no_tick_but_still_listens_for_answers()
    {
        var heart = net.Add<HeartPackComponent>("Heart");
        heart.socketType = (HeartPackComponent.SocketType)2;
        // Twelve seconds would cover the beats at 1, 6 and 11 seconds if a tick were running.
        net.Host.StepSeconds(12);

        Assert.Equal(0, net.CountStartingWith("发送消息ID"));
        Assert.Null(Engine.Current.Scenes.FindFirstComponent<TcpClientComponent>());
        // Dispatching an id that was never registered logs a line with this prefix, so finding
        // none shows that the component did register its handler.
        MsgManager.Instance.Dispatch(MsgID.HeartPack, []);
        Assert.Equal(0, net.CountStartingWith("消息ID:"));
    }

    private UdpClientComponent AddUdp(int localPort, int targetPort)
    {
        var host = net.Add<UdpClientComponent>("Socket");
        host.targetAddress = Loopback.Address;
        host.localAddress = Loopback.Address;
        host.localPort = localPort;
        host.targetPort = targetPort;
        return host;
    }

    private void Begin()
    {
        // The added components get one frame before the clock is read, so times in Run count from
        // after that frame.
        net.Host.Step();
        start = Time.TimeSinceStart;
    }

    // Steps frame by frame to the given second; after each of the first answered heartbeats, waits for its answer.
    private void Run(float until, string sentLine, int answered)
    {
        while (Time.TimeSinceStart - start < until)
        {
            // Counts taken before and after the step tie a log line to the frame that produced it.
            int sentBefore = net.Count(sentLine);
            int missingBefore = net.Count(AnswerMissing);
            net.Host.Step();
            float now = Time.TimeSinceStart - start;
            if (net.Count(AnswerMissing) > missingBefore)
            {
                timeouts.Add(now);
            }

            if (net.Count(sentLine) > sentBefore)
            {
                sends.Add(now);
                // The new send is already in the list: with answered at 2, the first and second
                // beats wait and the third does not. Waiting for an answer that never comes would
                // fail the test.
                if (sends.Count <= answered)
                {
                    net.StepOnceDelivered("the heartbeat answer");
                }
            }
        }
    }

    private static void AssertAt(float[] expected, List<float> actual)
    {
        Assert.Equal(expected.Length, actual.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            // Accepts one frame early to two frames late, for rounding in summed frame times and
            // work that lands a frame later.
            Assert.InRange(actual[i], expected[i] - Frame, expected[i] + (2 * Frame));
        }
    }
}
