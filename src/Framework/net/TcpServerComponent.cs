using System.Net.Sockets;
using Platform.Sockets;

namespace Tamarack;

/// <summary>A small TCP server: accepts any number of clients, frames their streams to the message bus and sends to all.</summary>
public sealed class TcpServerComponent : MonoSingleton<TcpServerComponent>
{
    /// <summary>Listening port.</summary>
    public int port;

    /// <summary>Local address to listen on; empty listens on all local addresses.</summary>
    public string listenAddress = string.Empty;

    /// <summary>
    /// Most clients connected at once; 0 takes 1,000. Never more than the open-file limit allows beside the files
    /// already open and the runtime's reserve (<see cref="ConnectionCap"/>), since a process out of files cannot go on running.
    /// </summary>
    public int maxClients;

    /// <summary>Seconds a client may go without sending a whole packet before it is closed; 0 keeps idle clients.</summary>
    public float idleTimeout = 120;

    /// <summary>
    /// Seconds a newly accepted client may take to send its first whole packet before it is closed, so that peers
    /// which connect and stall cannot hold the places; 0 leaves it to the idle timeout.
    /// </summary>
    public float firstPacketTimeout = 10;

    public bool isActive;

    private const int DefaultClientCap = 1000;

    // Longest timeout the timers take (about three weeks); longer settings mean the same.
    private const double MaxTimeoutSeconds = 2_000_000;

    private readonly int maxConnections = 12;
    private readonly int maxBufferSize = 1024;
    private readonly object clientsLock = new();
    private readonly List<TcpRemoteClient> sendTargets = new();
    private List<TcpRemoteClient>? remoteClients;
    private TcpListener? tcpListener;
    private TimeSpan clientIdleTimeout;
    private TimeSpan clientFirstPacketTimeout;

    /// <summary>Connected clients; for diagnostics.</summary>
    internal int ClientCount
    {
        get
        {
            lock (clientsLock)
            {
                return remoteClients?.Count ?? 0;
            }
        }
    }

    /// <summary>Starts listening unless already active; a failure is logged and leaves the server inactive.</summary>
    public void Launch()
    {
        if (isActive)
        {
            Log.Info("服务器已启动");
            return;
        }

        // The bus is made here on the main thread, before any socket thread dispatches to it.
        _ = MsgManager.Instance;
        var clients = new List<TcpRemoteClient>();
        lock (clientsLock)
        {
            remoteClients = clients;
        }

        TcpListener? listener = null;
        try
        {
            listener = Engine.Sockets.CreateListener(SocketUtil.LocalOrAny(listenAddress), port);
            listener.Start(maxConnections);
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            listener?.Stop();
            Log.Info(exception.Message);
            return;
        }

        lock (clientsLock)
        {
            tcpListener = listener;
        }

        var cap = new ConnectionCap(
            maxClients > 0 ? maxClients : DefaultClientCap,
            filesPerConnection: 1,
            full: limit => Log.Warning("远程客户端已达上限" + limit + "个,新的连接将被关闭"),
            acceptFailed: exception => Log.Warning("接入远程客户端失败:" + exception.Message + ",稍后重试"));
        clientIdleTimeout = Seconds(idleTimeout);
        clientFirstPacketTimeout = Seconds(firstPacketTimeout);
        _ = Accept(Engine.Sockets, listener, clients, cap);
        isActive = true;
        Log.Info("服务端启动成功:" + port);
    }

    /// <summary>Writes one packet to every connected client; logs once per call.</summary>
    public void Send(int msgID, byte[]? bodyData)
    {
        if (!isActive)
        {
            return;
        }

        byte[] packet = DataPacker.Packer(msgID, bodyData);
        lock (clientsLock)
        {
            if (remoteClients is not null)
            {
                sendTargets.AddRange(remoteClients);
            }
        }

        for (int i = 0; i < sendTargets.Count; i++)
        {
            TcpRemoteClient client = sendTargets[i];
            if (client.Socket.Connected && !client.TryWrite(packet))
            {
                // Still not taking the previous packet: closed, and its read loop drops it.
                Log.Warning("远程客户端:" + client.RemoteEndPoint + "接收过慢,已断开");
                client.Socket.Close();
            }
        }

        sendTargets.Clear();
        Log.Info("发送消息ID：" + msgID + " 大小：" + packet.Length + "字节");
    }

    /// <summary>Disconnects and forgets every client; nothing before the first launch.</summary>
    public void Clear()
    {
        lock (clientsLock)
        {
            if (remoteClients is null)
            {
                return;
            }

            sendTargets.AddRange(remoteClients);
            remoteClients.Clear();
        }

        for (int i = 0; i < sendTargets.Count; i++)
        {
            sendTargets[i].Socket.Close();
        }

        sendTargets.Clear();
        Log.Info("已断开远程客户端");
    }

    /// <summary>Disconnects every client, then stops listening.</summary>
    public void Close()
    {
        TcpListener? listener;
        lock (clientsLock)
        {
            // Detached first, so no client accepted from here on joins the list.
            listener = tcpListener;
            tcpListener = null;
        }

        listener?.Stop();
        Clear();
        if (listener is not null && isActive)
        {
            isActive = false;
            Log.Info("已关闭服务器");
        }
    }

    protected override void Start() => Launch();

    protected override void OnDestroy() => Close();

    private static TimeSpan Seconds(float setting) =>
        float.IsFinite(setting) && setting > 0 ? TimeSpan.FromSeconds(Math.Min(setting, MaxTimeoutSeconds)) : TimeSpan.Zero;

    private async Task Accept(ISocketFactory sockets, TcpListener listener, List<TcpRemoteClient> clients, ConnectionCap cap)
    {
        while (true)
        {
            Socket socket;
            try
            {
                socket = await sockets.AcceptAsync(listener, CancellationToken.None).ConfigureAwait(false);
            }
            catch (Exception exception) when (SocketUtil.IsSocketFault(exception) || exception is InvalidOperationException)
            {
                if (!IsListening(listener))
                {
                    return;
                }

                // Out of files or buffers: said once, then retried until accepting works again.
                await cap.AcceptFailedAsync(exception).ConfigureAwait(false);
                continue;
            }

            cap.Accepted();
            if (!cap.TryAdmit(socket))
            {
                socket.Close();
                continue;
            }

            TcpRemoteClient client;
            try
            {
                client = new TcpRemoteClient(socket, maxBufferSize, clientIdleTimeout, clientFirstPacketTimeout);
            }
            catch (SocketException)
            {
                // Gone again before it could be named.
                socket.Close();
                cap.Release();
                continue;
            }

            lock (clientsLock)
            {
                if (!ReferenceEquals(tcpListener, listener))
                {
                    client.Dispose();
                    cap.Release();
                    return;
                }

                clients.Add(client);
            }

            _ = Read(client, clients, cap);
            Log.Info("远程客户端:" + client.RemoteEndPoint + "接入成功");
        }
    }

    private bool IsListening(TcpListener listener)
    {
        lock (clientsLock)
        {
            return ReferenceEquals(tcpListener, listener);
        }
    }

    private async Task Read(TcpRemoteClient client, List<TcpRemoteClient> clients, ConnectionCap cap)
    {
        try
        {
            while (true)
            {
                int received = await client.Socket.ReceiveAsync(client.RecvBuffer.AsMemory(), SocketFlags.None, client.IdleToken).ConfigureAwait(false);
                if (received <= 0)
                {
                    Log.Info("远程客户端:" + client.RemoteEndPoint + "已经断开");
                    Drop(client, clients, cap);
                    return;
                }

                client.Packer.UnPack(client.RecvBuffer.AsSpan(0, received).ToArray());
                if (client.Packer.HeaderRefused)
                {
                    Log.Error("远程客户端:" + client.RemoteEndPoint + "包头长度无效,已断开");
                    Drop(client, clients, cap);
                    return;
                }
            }
        }
        catch (OperationCanceledException) when (client.IdleToken.IsCancellationRequested)
        {
            Log.Info("远程客户端:" + client.RemoteEndPoint + (client.AwaitingFirstPacket ? "接入后未及时发送完整消息,已断开" : "长时间未发送完整消息,已断开"));
            Drop(client, clients, cap);
        }
        catch (Exception exception) when (SocketUtil.IsSocketFault(exception))
        {
            // Closed by Clear, or broken by the peer: the client goes without a log line.
            Drop(client, clients, cap);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Drop(client, clients, cap);
        }
    }

    private void Drop(TcpRemoteClient client, List<TcpRemoteClient> clients, ConnectionCap cap)
    {
        lock (clientsLock)
        {
            clients.Remove(client);
        }

        client.Dispose();
        cap.Release();
    }
}
