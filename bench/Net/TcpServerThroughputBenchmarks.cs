/*
 * Drives a TCP server over loopback with many clients and times how long their messages take to
 * reach a counting handler. Setup starts the server, prepares one byte stream of packets and
 * connects the sockets, which stay open across invocations. Deliver sends that stream on every
 * socket at once and steps the host until the handler has seen all messages.
 */
using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Tamarack;

namespace Bench.Net;

/// <summary>Messages per second from 100 loopback clients through the TCP server to a handler on the main thread.</summary>
[SimpleJob(warmupCount: 2, iterationCount: 10)]
public class TcpServerThroughputBenchmarks
{
    private const int Clients = 100;
    private const int PacketsPerClient = 2000;
    private const int Messages = Clients * PacketsPerClient;

    private readonly Socket[] sockets = new Socket[Clients];
    private readonly Task[] sends = new Task[Clients];
    private byte[] stream = Array.Empty<byte>();
    private HeadlessHost? host;
    private DeliveryCounter? counter;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var server = new SceneObject("Server").AddComponent<TcpServerComponent>();
        server.listenAddress = "127.0.0.1";
        server.port = TestSupport.FreePort.Tcp();
        counter = new SceneObject("Counter").AddComponent<DeliveryCounter>();
        MsgManager.Instance.Regist(MsgID.UserData, counter.OnMessage);
        // The address, port and handler are set before this first step runs the server component.
        host.Step();

        using var packets = new MemoryStream();
        for (int i = 0; i < PacketsPerClient; i++)
        {
            packets.Write(DataPacker.Packer(MsgID.UserData, new byte[32]));
        }

        stream = packets.ToArray();
        for (int i = 0; i < Clients; i++)
        {
            sockets[i] = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            sockets[i].Connect(IPAddress.Loopback, server.port);
            // Waits for the server to count each client before connecting the next, so all 100 are
            // accepted before timing begins.
            while (server.ClientCount < i + 1)
            {
                Thread.Yield();
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (Socket socket in sockets)
        {
            socket.Dispose();
        }

        host?.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Messages)]
    public long Deliver()
    {
        // Reset comes before the sends; otherwise the previous run's total would end the loop
        // below at once.
        counter!.Reset();
        for (int i = 0; i < Clients; i++)
        {
            sends[i] = sockets[i].SendAsync(stream, SocketFlags.None);
        }

        while (counter.Count < Messages)
        {
            host!.Step();
        }

        // All sends must finish before the next invocation reuses the sockets; a failed send
        // throws here.
        Task.WaitAll(sends);
        return counter.Count;
    }
}
