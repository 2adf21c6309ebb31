/*
 * Checks the framework's TCP client and server against a Python program speaking the same packet
 * format, once with each side as the server. Received bodies land in message probes registered
 * with the message manager, and the tests step the host until the expected counts appear. Log
 * lines serve as evidence of heartbeats, joins and departures.
 */
using Tamarack;

namespace Framework.Tests.Net;

public sealed class PythonPeerTests : IDisposable
{
    private const int Echo = 2;
    private readonly NetHost net = new();

    public void Dispose() => net.Dispose();

    [Fact]
    public void Our_client_gets_echoes_and_heartbeat_answers_from_a_python_server()
    {
        using var peer = new PythonPeer("server");
        // The peer's first line has the form "PORT n"; the second word becomes the client's port
        // below.
        string[] announced = peer.NextLine().Split(' ');
        Assert.Equal("PORT", announced[0]);
        var echoes = net.Add<MessageProbe>("Echoes");
        MsgManager.Instance.Regist(MsgID.UserData, echoes.OnMessage);
        var client = net.Add<TcpClientComponent>("Socket");
        client.address = Loopback.Address;
        client.port = int.Parse(announced[1]);
        client.timeout = 5;
        HeartPackComponent heart = client.SceneObject.AddComponent<HeartPackComponent>();
        heart.checkInterval = 2;
        net.Host.Step();
        NetHost.WaitFor(() => client.isConnected, "the connection");

        for (int i = 0; i < 50; i++)
        {
            // Body i holds 1 + 20·i bytes and starts with i, so i = 0 gives 1 byte and i = 49
            // gives 981. Order and length can then both be checked on the echoes.
            client.Send(MsgID.UserData, [(byte)i, .. new byte[i * 20]]);
        }

        net.StepUntil(() => echoes.Count == 50, "the echoes");
        for (int beat = 0; beat < 3; beat++)
        {
            // The count is taken before waiting, so each round needs a new heartbeat line and
            // cannot pass on an earlier one. Six bytes is a header with no body.
            int sent = net.Count("发送消息ID：0 大小：6字节");
            net.StepUntil(() => net.Count("发送消息ID：0 大小：6字节") > sent, "a heartbeat");
            net.StepOnceDelivered("the heartbeat answer");
        }

        net.Host.StepSeconds(1);
        Assert.Equal(Enumerable.Range(0, 50), echoes.Received.Select(body => (int)body[0]));
        Assert.Equal(Enumerable.Range(0, 50).Select(i => 1 + (i * 20)), echoes.Received.Select(body => body.Length));
        Assert.Equal(0, net.Count("心跳包接收超时!"));
        Assert.True(heart.packLatency > 0);
        Assert.True(client.isConnected);
    }

    [Fact]
    public void A_python_client_of_our_server_gets_every_echo_in_order_and_answers_our_heartbeat()
    {
        var server = net.Add<TcpServerComponent>("Server");
        server.listenAddress = Loopback.Address;
        server.port = FreePort.Tcp();
        var relay = net.Add<MessageProbe>("Relay");
        // Every relayed body goes straight back under message id 2 from inside the handler.
        relay.Also = body => server.Send(Echo, body);
        var answers = net.Add<MessageProbe>("Answers");
        MsgManager.Instance.Regist(MsgID.UserData, relay.OnMessage);
        MsgManager.Instance.Regist(MsgID.HeartPack, answers.OnMessage);
        net.Host.Step();
        Assert.True(server.isActive);

        using var peer = new PythonPeer("client", "--port", server.port.ToString(), "--count", "500", "--seed", "7");
        net.StepUntil(() => relay.Count == 500, "every packet of the python client");
        server.Send(MsgID.HeartPack, null);
        net.StepUntil(() => answers.Count == 1, "the heartbeat answer");
        net.StepUntil(() => peer.HasExited, "the python client to finish");

        Assert.Equal("OK 500 1", peer.NextLine());
        Assert.Equal(0, peer.ExitCode);
        Assert.Equal("msg-499", System.Text.Encoding.ASCII.GetString(relay.Received[499]));
        Assert.Empty(answers.Received[0]);
        net.StepUntil(() => server.ClientCount == 0, "the python client to leave");
        // One line for the client joining and one for it leaving share this prefix, hence two.
        Assert.Equal(2, net.CountStartingWith("远程客户端:127.0.0.1:"));
        Assert.Equal(0, net.ExceptionCount);
    }
}
