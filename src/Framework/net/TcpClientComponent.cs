using System.Net;
using System.Net.Sockets;

namespace Tamarack;

/// <summary>One TCP connection to a server: connect with a time-out, framed reads and writes, outcome events on the main thread.</summary>
public sealed class TcpClientComponent : MonoSingleton<TcpClientComponent>
{
    /// <summary>Server address: an IP literal or a host name.</summary>
    public string address = string.Empty;

    public int port;

    /// <summary>Seconds of game time allowed for a connection attempt.</summary>
    public int timeout;

    /// <summary>True from a completed connection until <see cref="Close"/>; written on socket threads too.</summary>
    public volatile bool isConnected;

    private readonly int maxBufferSize = 1024;
    private readonly object gate = new();
    private byte[] recvBuffer = Array.Empty<byte>();
    private Socket? tcpClient;
    private DataPacker dataPacker = new();
    private Socket? attempt;
    private Routine? successWatch;
    private Routine? failureTimer;
    private Routine? abortWatch;

    /// <summary>Raised once per attempt, on the first frame the connection is seen up.</summary>
    public event Action? ConnectSuccess;

    /// <summary>Raised when an attempt is still unconnected after <see cref="timeout"/> seconds.</summary>
    public event Action? ConnectTimeout;

    /// <summary>Raised once, on the first frame after a connection that was up has been closed.</summary>
    public event Action? ConnectAbort;

    /// <summary>Starts a connection attempt unless connected; a pending attempt is dropped for the new one.</summary>
    public void Connect()
    {
        if (isConnected)
        {
            return;
        }

        AbandonAttempt();
        StopAttemptWatch();
        // The bus is made here on the main thread, before any socket thread dispatches to it.
        _ = MsgManager.Instance;
        recvBuffer = new byte[maxBufferSize];
        dataPacker = new DataPacker();
        IPAddress ip = SocketUtil.ParseIP(address);
        var endPoint = new IPEndPoint(ip, port);
        Socket socket = Engine.Sockets.CreateTcp(ip.AddressFamily);
        lock (gate)
        {
            attempt = socket;
        }

        _ = CompleteConnect(socket, endPoint, dataPacker, recvBuffer);
        Log.Info("开始连接服务器：" + ip + " 端口：" + port);
        successWatch = UntilAction.Excute(this, IsUp, OnConnected);
        failureTimer = DelayAction.Excute(this, timeout, OnAttemptExpired);
    }

    /// <summary>Frames and writes one packet while connected; otherwise drops it.</summary>
    public void Send(int msgID, byte[]? bodyData)
    {
        Socket? socket = tcpClient;
        if (!isConnected || socket is null)
        {
            return;
        }

        byte[] packet = DataPacker.Packer(msgID, bodyData);
        _ = Write(socket, packet);
        Log.Info("发送消息ID：" + msgID + " 大小：" + packet.Length + "字节");
    }

    /// <summary>Closes the connection if it is up; silent otherwise.</summary>
    public void Close()
    {
        lock (gate)
        {
            if (tcpClient is null || !isConnected)
            {
                return;
            }

            tcpClient.Close();
            isConnected = false;
        }

        Log.Error("主动断开连接");
    }

    protected override void Start() => Connect();

    protected override void OnDestroy()
    {
        Close();
        AbandonAttempt();
    }

    private static async Task Write(Socket socket, byte[] packet)
    {
        try
        {
            await socket.SendAsync(new ReadOnlyMemory<byte>(packet), SocketFlags.None).ConfigureAwait(false);
        }
        catch (Exception exception) when (SocketUtil.IsSocketFault(exception))
        {
            // A failed write is left to the read side or the heartbeat to notice.
        }
    }

    private async Task CompleteConnect(Socket socket, IPEndPoint endPoint, DataPacker packer, byte[] buffer)
    {
        try
        {
            await socket.ConnectAsync(endPoint).ConfigureAwait(false);
        }
        catch (Exception exception) when (SocketUtil.IsSocketFault(exception))
        {
            return;
        }

        lock (gate)
        {
            if (!ReferenceEquals(attempt, socket) || !socket.Connected)
            {
                // The attempt timed out or was replaced while the connect was completing.
                socket.Close();
                return;
            }

            attempt = null;
            tcpClient = socket;
            isConnected = true;
        }

        Log.Info("客户端连接成功!");
        await Read(socket, packer, buffer).ConfigureAwait(false);
    }

    private async Task Read(Socket socket, DataPacker packer, byte[] buffer)
    {
        try
        {
            while (true)
            {
                int received = await socket.ReceiveAsync(buffer.AsMemory(), SocketFlags.None).ConfigureAwait(false);
                if (received <= 0)
                {
                    Log.Error("网络中断!");
                    CloseIfCurrent(socket);
                    return;
                }

                packer.UnPack(buffer.AsSpan(0, received).ToArray());
                if (packer.HeaderRefused)
                {
                    Log.Error("包头长度无效,断开连接!");
                    CloseIfCurrent(socket);
                    return;
                }
            }
        }
        catch (Exception exception) when (SocketUtil.IsSocketFault(exception))
        {
            // Closed meanwhile or broken: the read loop ends quietly.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void CloseIfCurrent(Socket socket)
    {
        if (ReferenceEquals(tcpClient, socket))
        {
            Close();
        }
    }

    private bool IsUp() => isConnected;

    private bool IsDown() => !isConnected;

    private void OnConnected()
    {
        StopRoutine(failureTimer);
        failureTimer = null;
        bool missedAbort = abortWatch is not null && !abortWatch.IsFinished;
        StopRoutine(abortWatch);
        abortWatch = UntilAction.Excute(this, IsDown, OnAborted);
        if (missedAbort)
        {
            // The previous connection closed and a new one came up before a frame could see it down.
            ConnectAbort?.Invoke();
        }

        ConnectSuccess?.Invoke();
    }

    private void OnAborted()
    {
        abortWatch = null;
        ConnectAbort?.Invoke();
    }

    private void OnAttemptExpired()
    {
        failureTimer = null;
        lock (gate)
        {
            if (isConnected)
            {
                return;
            }

            attempt?.Close();
            attempt = null;
        }

        Log.Error("连接超时!");
        StopRoutine(successWatch);
        successWatch = null;
        ConnectTimeout?.Invoke();
    }

    private void AbandonAttempt()
    {
        lock (gate)
        {
            attempt?.Close();
            attempt = null;
        }
    }

    private void StopAttemptWatch()
    {
        StopRoutine(successWatch);
        StopRoutine(failureTimer);
        successWatch = null;
        failureTimer = null;
    }
}
