/*
 * Loads a TCP server component over real loopback sockets, once with valid packets cut at random
 * places and once with random bytes. Each test starts the server, registers its packet handler,
 * joins all clients, then lets tasks do the sending while the test thread steps the host until the
 * awaited packets or disconnects are seen. The client sockets sit in one shared list whose index
 * is the client number, which the streams and the order check also use. Random data and cuts come
 * from fixed seeds, so the bytes sent are the same on each run.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net.Sockets;
using Tamarack;
using Xunit.Abstractions;

namespace Framework.Tests.Net;

// Alone: it weighs the whole process's heap and takes thousands of the process's sockets.
[Collection(AloneCollection.Name)]
public sealed class TcpServerLoadTests : IDisposable
{
    /// <summary>
    /// Bounds both stepping loops, so a stalled server fails the test with a message instead of
    /// hanging it.
    /// </summary>
    private static readonly TimeSpan LoadPatience = TimeSpan.FromSeconds(45);

    private readonly NetHost net = new(keepInfo: false);
    private readonly ITestOutputHelper output;
    private readonly List<Socket> sockets = new();

    public TcpServerLoadTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        foreach (Socket socket in sockets)
        {
            socket.Dispose();
        }

        net.Dispose();
    }

    [Fact]
    public void A_thousand_clients_sending_a_thousand_cut_packets_each_are_dispatched_once_in_order()
    {
        const int packetsPerClient = 1000;
        // May be below 1000 where the open-file limit is low, so the expected totals below are
        // worked out from this count.
        int clientCount = AffordableClients(1000);
        TcpServerComponent server = StartServer();
        // Holds, for each client, the sequence number its next packet must carry.
        var next = new int[clientCount];
        long delivered = 0;
        int outOfOrder = 0;
        MsgManager.Instance.Regist(MsgID.UserData, OnPacket);
        byte[][] streams = BuildStreams(clientCount, packetsPerClient);
        ConnectAll(server, clientCount);

        // Taken after the streams are built and the clients have joined, so their memory counts as
        // baseline and only growth during the traffic is measured.
        long baseline = GC.GetTotalMemory(true);
        long peak = 0;
        var clock = Stopwatch.StartNew();
        // Each socket has a single sender that awaits one piece before the next, so TCP keeps that
        // client's bytes in order while the clients interleave freely.
        Task sending = Task.WhenAll(Enumerable.Range(0, clientCount).Select(i => SendCut(sockets[i], streams[i], seed: i)));
        long total = (long)clientCount * packetsPerClient;
        for (int frame = 0; delivered < total; frame++)
        {
            Assert.True(clock.Elapsed < LoadPatience, "Delivered " + delivered + " of " + total);
            net.Host.Step();
            if (frame % 64 == 0)
            {
                // Without a forced collection this reading includes garbage not yet collected,
                // hence the far looser bound on the peak than on the final heap.
                peak = Math.Max(peak, GC.GetTotalMemory(false) - baseline);
            }
        }

        // The last packet can be dispatched before its sender's task is marked complete, so
        // completion is awaited separately.
        NetHost.WaitFor(() => sending.IsCompleted, "the senders to finish");
        Assert.True(sending.IsCompletedSuccessfully);
        output.WriteLine(clientCount + " clients, " + total + " packets in " + clock.ElapsedMilliseconds + " ms; heap growth peak " + (peak >> 20) + " MB");
        // Extra frames give a packet dispatched twice the chance to push the count past the total
        // before it is compared.
        net.Host.StepFrames(3);
        Assert.Equal(total, delivered);
        Assert.Equal(0, outOfOrder);
        Assert.All(next, count => Assert.Equal(packetsPerClient, count));
        Assert.Equal(clientCount, server.ClientCount);
        Assert.Equal(0, net.ExceptionCount);
        // The heap may end below the baseline, so only growth is limited: 16 MB kept after a full
        // collection, and 512 MB at the peak.
        Assert.InRange(GC.GetTotalMemory(true) - baseline, long.MinValue, 16L << 20);
        Assert.InRange(peak, long.MinValue, 512L << 20);

        void OnPacket(byte[] body)
        {
            int client = BinaryPrimitives.ReadInt32LittleEndian(body);
            int sequence = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(4));
            if (sequence != next[client])
            {
                outOfOrder++;
            }

            // Resuming from the number received counts one gap once: 0, 1, 3, 4 adds a single
            // error at 3, after which 4 is expected.
            next[client] = sequence + 1;
            delivered++;
        }
    }

    [Fact]
    public void A_flood_of_random_bytes_from_a_hundred_clients_leaves_the_server_serving()
    {
        const int clientCount = 100;
        TcpServerComponent server = StartServer();
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(MsgID.UserData, probe.OnMessage);
        ConnectAll(server, clientCount);

        var noise = new Random(99);
        byte[][] floods = Enumerable.Range(0, clientCount).Select(_ =>
        {
            var bytes = new byte[16 * 1024];
            noise.NextBytes(bytes);
            return bytes;
        }).ToArray();
        Task flooding = Task.WhenAll(Enumerable.Range(0, clientCount).Select(i => FloodThenLeave(sockets[i], floods[i], seed: i)));
        // Both conditions are needed: the senders must have closed their sockets, and the server
        // must have noticed every departure.
        net.StepUntil(() => flooding.IsCompleted && server.ClientCount == 0, "every flooding client to be gone", LoadPatience);

        using Socket good = Loopback.Connect(server.port);
        good.Send(DataPacker.Packer(MsgID.UserData, [42]));
        // Looks for the exact body rather than a count, because random bytes can happen to form a
        // valid packet that reaches the probe too.
        net.StepUntil(() => probe.Received.Any(body => body.Length == 1 && body[0] == 42), "a well-formed packet after the flood");

        Assert.True(server.isActive);
        Assert.Equal(0, net.ExceptionCount);
        Assert.True(net.CountStartingWith("远程客户端:") > 0, "some clients were cut off for bad lengths");
    }

    /// <summary>
    /// Both ends of a connection live in this process, so a client costs two files, with 256 kept
    /// back for everything else. For 1000 clients it asks for 2256; a limit of 1024 would allow
    /// (1024 - 256) / 2 = 384.
    /// </summary>
    private int AffordableClients(int wanted)
    {
        const long spare = 256;
        long limit = FileLimit.EnsureAtLeast((2 * wanted) + spare);
        int affordable = (int)Math.Min(wanted, (limit - spare) / 2);
        if (affordable < wanted)
        {
            output.WriteLine("Open-file limit " + limit + " allows only " + affordable + " clients");
        }

        return affordable;
    }

    private static byte[][] BuildStreams(int clientCount, int packetsPerClient)
    {
        var random = new Random(1234);
        var streams = new byte[clientCount][];
        for (int client = 0; client < clientCount; client++)
        {
            using var stream = new MemoryStream();
            for (int sequence = 0; sequence < packetsPerClient; sequence++)
            {
                // Bodies are 8 to 31 bytes long: the client number, the sequence number, then up
                // to 23 zero bytes, so packet lengths vary and cuts fall at shifting places.
                var body = new byte[8 + random.Next(24)];
                BinaryPrimitives.WriteInt32LittleEndian(body, client);
                BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), sequence);
                stream.Write(DataPacker.Packer(MsgID.UserData, body));
            }

            streams[client] = stream.ToArray();
        }

        return streams;
    }

    /// <summary>
    /// Pieces are 1 to 599 bytes, cut without regard to packet bounds, so one send may carry many
    /// packets or only part of a header.
    /// </summary>
    private static async Task SendCut(Socket socket, byte[] stream, int seed)
    {
        var random = new Random(seed);
        for (int offset = 0; offset < stream.Length;)
        {
            int cut = Math.Min(random.Next(1, 600), stream.Length - offset);
            await socket.SendAsync(stream.AsMemory(offset, cut), SocketFlags.None).ConfigureAwait(false);
            offset += cut;
        }
    }

    private static async Task FloodThenLeave(Socket socket, byte[] flood, int seed)
    {
        var random = new Random(seed);
        try
        {
            for (int offset = 0; offset < flood.Length;)
            {
                int cut = Math.Min(random.Next(1, 2000), flood.Length - offset);
                await socket.SendAsync(flood.AsMemory(offset, cut), SocketFlags.None).ConfigureAwait(false);
                offset += cut;
            }
        }
        catch (SocketException)
        {
            // The server cut this client off for a bad length.
        }

        // Reached after a full send as well as after a cut-off, so the server's client count can
        // fall to zero.
        socket.Close();
    }

    /// <summary>
    /// The address and port must be set before the step, since that is when the component starts
    /// listening.
    /// </summary>
    private TcpServerComponent StartServer()
    {
        var server = net.Add<TcpServerComponent>("Server");
        server.listenAddress = Loopback.Address;
        server.port = FreePort.Tcp();
        net.Host.Step();
        Assert.True(server.isActive);
        return server;
    }

    // Joins a few at a time so the small accept backlog never overflows.
    private void ConnectAll(TcpServerComponent server, int count)
    {
        const int batch = 8;
        for (int i = 0; i < count; i++)
        {
            sockets.Add(Loopback.Connect(server.port));
            if (i % batch == batch - 1 || i == count - 1)
            {
                int joined = i + 1;
                // Waits for an exact count, so nothing else may be connected to this server. For
                // 20 clients it pauses at 8, 16 and 20.
                NetHost.WaitFor(() => server.ClientCount == joined, "the server to accept " + joined);
            }
        }
    }
}
