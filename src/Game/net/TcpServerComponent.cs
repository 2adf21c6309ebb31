using System.Net;
using System.Net.Sockets;
using Platform;

namespace Tamarack;

/// <summary>A small TCP server: accepts any number of clients, frames their streams to the message bus and sends to all.</summary>
public sealed class TcpServerComponent : MonoSingleton<TcpServerComponent>
{
    /// <summary>Listening port.</summary>
    public int port;

    /// <summary>Local address to listen on; empty listens on all local addresses.</summary>
    public string listenAddress = string.Empty;

    public bool isActive;

    private readonly int maxConnections = 12;
    private readonly int maxBufferSize = 1024;
    private readonly object clientsLock = new();
    private readonly List<TcpRemoteClient> sendTargets = new();
    private List<TcpRemoteClient>? remoteClients;
    private TcpListener? tcpListener;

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
            listener = new TcpListener(SocketUtil.LocalOrAny(listenAddress), port);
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

        _ = Accept(listener, clients);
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
            if (client.Socket.Connected)
            {
                _ = client.Write(packet);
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

    private async Task Accept(TcpListener listener, List<TcpRemoteClient> clients)
    {
        try
        {
            while (true)
            {
                Socket socket = await listener.AcceptSocketAsync().ConfigureAwait(false);
                var client = new TcpRemoteClient(socket, maxBufferSize);
                lock (clientsLock)
                {
                    if (!ReferenceEquals(tcpListener, listener))
                    {
                        socket.Close();
                        return;
                    }

                    clients.Add(client);
                }

                _ = Read(client, clients);
                Log.Info("远程客户端:" + client.RemoteEndPoint + "接入成功");
            }
        }
        catch (Exception exception) when (SocketUtil.IsSocketFault(exception) || exception is InvalidOperationException)
        {
            // The listener was stopped: the accept loop ends quietly.
        }
    }

    private async Task Read(TcpRemoteClient client, List<TcpRemoteClient> clients)
    {
        try
        {
            while (true)
            {
                int received = await client.Socket.ReceiveAsync(client.RecvBuffer.AsMemory(), SocketFlags.None).ConfigureAwait(false);
                if (received <= 0)
                {
                    Log.Info("远程客户端:" + client.RemoteEndPoint + "已经断开");
                    Drop(client, clients);
                    return;
                }

                client.Packer.UnPack(client.RecvBuffer.AsSpan(0, received).ToArray());
                if (client.Packer.HeaderRefused)
                {
                    Log.Error("远程客户端:" + client.RemoteEndPoint + "包头长度无效,已断开");
                    Drop(client, clients);
                    return;
                }
            }
        }
        catch (Exception exception) when (SocketUtil.IsSocketFault(exception))
        {
            // Closed by Clear, or broken by the peer: the client goes without a log line.
            Drop(client, clients);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Drop(client, clients);
        }
    }

    private void Drop(TcpRemoteClient client, List<TcpRemoteClient> clients)
    {
        lock (clientsLock)
        {
            clients.Remove(client);
        }

        client.Socket.Close();
    }
}
