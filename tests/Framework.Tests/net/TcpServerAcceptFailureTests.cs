/*
 * Exercises the server's accept loop through a socket factory that refuses accepts until released.
 * Five clients connect and wait in the listener's queue while accepts fail repeatedly; after the
 * release they must all be accepted, heard and answered.
 */
using System.Net.Sockets;
using Tamarack;

namespace Framework.Tests.Net;

/// <summary>The TCP server while accepting fails with "too many open files": it says so once, retries, and serves everyone once files are free.</summary>
public sealed class TcpServerAcceptFailureTests : IDisposable
{
    /// <summary>
    /// Built from the same exception the factory throws, so the expected log line carries the
    /// system's own wording.
    /// </summary>
    private static readonly string Failed = "接入远程客户端失败:" + OutOfFilesSocketFactory.OutOfFiles.Message + ",稍后重试";

    private readonly OutOfFilesSocketFactory sockets = new();
    private readonly NetHost net;
    private readonly List<Socket> clients = new();

    public TcpServerAcceptFailureTests() => net = new NetHost(sockets: sockets);

    public void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        net.Dispose();
    }

    [Fact]
    public void Failed_accepts_are_said_once_and_retried_until_files_are_free()
    {
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, probe.OnMessage);
        var server = net.Add<TcpServerComponent>("Server");
        server.listenAddress = Loopback.Address;
        server.port = FreePort.Tcp();
        net.Host.Step();
        Assert.True(server.isActive);
        for (int i = 0; i < 5; i++)
        {
            // The system completes these connections in the listener's backlog, so connecting
            // succeeds although no accept does.
            clients.Add(Loopback.Connect(server.port));
        }

        // Three failures prove that the server retries, while the single log line checked below
        // proves that it does not repeat itself.
        NetHost.WaitFor(() => sockets.FailedAccepts >= 3, "the failed accept to be retried");
        Assert.Contains("Too many open files", Failed);
        Assert.Equal(1, net.Count(Failed));
        Assert.Equal(LogType.Warning, net.TypeOf(Failed));
        Assert.Equal(0, server.ClientCount);
        Assert.True(server.isActive);

        sockets.Release();
        NetHost.WaitFor(() => clients.All(c => net.Count("远程客户端:" + c.LocalEndPoint + "接入成功") == 1), "every waiting client to be accepted");
        for (int i = 0; i < clients.Count; i++)
        {
            clients[i].Send(Loopback.Packet(MsgID.UserData, (byte)i));
        }

        net.StepUntil(() => probe.Count == clients.Count, "a packet from every client");
        server.Send(MsgID.UserData, [9]);
        // Seven bytes are the 6-byte header plus the one-byte body.
        Assert.All(clients, c => Assert.Equal(Loopback.Packet(MsgID.UserData, 9), Loopback.ReadExactly(c, 7)));
        // Checked again after recovery, since later failures before the release must not have
        // added a line.
        Assert.Equal(1, net.Count(Failed));
        Assert.Equal(0, net.ExceptionCount);
    }
}
