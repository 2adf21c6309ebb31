using System.Net;
using System.Net.Sockets;

namespace Tamarack;

/// <summary>The UDP endpoint: binds a local port, frames every datagram to the message bus, sends to a target and broadcasts.</summary>
public sealed class UdpClientComponent : MonoSingleton<UdpClientComponent>
{
    /// <summary>Peer of <see cref="Send"/>: an IP literal or a host name; empty for a host that only receives and broadcasts.</summary>
    public string targetAddress = string.Empty;

    /// <summary>Destination port of <see cref="Send"/> and <see cref="Broadcast"/>.</summary>
    public int targetPort;

    /// <summary>Port the host binds and receives on.</summary>
    public int localPort;

    /// <summary>Local address to bind; empty binds all local addresses.</summary>
    public string localAddress = string.Empty;

    /// <summary>Destination of <see cref="Broadcast"/>.</summary>
    public string broadcastAddress = "255.255.255.255";

    public bool isActive;

    private const int MaxDatagramSize = 65536;

    private Socket? udpClient;
    private IPEndPoint? targetEndPoint;
    private IPEndPoint? broadcastEndPoint;

    /// <summary>Raised by the heartbeat when answers stop.</summary>
    public event Action? ConnectAbort;

    /// <summary>Binds and starts receiving unless active; a failure is logged and leaves the host inactive.</summary>
    public void Launch()
    {
        if (isActive)
        {
            Log.Info("主机已启动!");
            return;
        }

        Socket? socket = null;
        try
        {
            // The bus is made here on the main thread, before any socket thread dispatches to it.
            _ = MsgManager.Instance;
            var packer = new DataPacker();
            // Without a target the host still receives and broadcasts; only Send needs one.
            targetEndPoint = string.IsNullOrWhiteSpace(targetAddress) ? null : new IPEndPoint(SocketUtil.ParseIP(targetAddress), targetPort);
            broadcastEndPoint = new IPEndPoint(SocketUtil.ParseIP(broadcastAddress), targetPort);
            IPAddress local = SocketUtil.LocalOrAny(localAddress);
            socket = Engine.Sockets.CreateUdp(local.AddressFamily);
            socket.EnableBroadcast = true;
            socket.Bind(new IPEndPoint(local, localPort));
            udpClient = socket;
            _ = Receive(socket, packer);
            isActive = true;
            Log.Info("主机初始化成功");
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            socket?.Close();
            Log.Info(exception.Message);
        }
    }

    /// <summary>One packet as one datagram to the target, while active; without a target it is logged and not sent.</summary>
    public void Send(int msgID, byte[]? bodyData)
    {
        if (!isActive || udpClient is null)
        {
            return;
        }

        if (targetEndPoint is null)
        {
            Log.Error("未设置发送目标地址(targetAddress)，消息ID:" + msgID + " 未发送");
            return;
        }

        byte[] packet = DataPacker.Packer(msgID, bodyData);
        _ = SendTo(udpClient, packet, targetEndPoint);
        Log.Info("发送消息ID:" + msgID + " 大小:" + packet.Length + "字节");
    }

    /// <summary>One packet as one datagram to the broadcast address and the target port, while active.</summary>
    public void Broadcast(int msgID, byte[]? bodyData)
    {
        if (!isActive || udpClient is null || broadcastEndPoint is null)
        {
            return;
        }

        byte[] packet = DataPacker.Packer(msgID, bodyData);
        _ = SendTo(udpClient, packet, broadcastEndPoint);
        Log.Info("广播消息ID:" + msgID + " 大小:" + packet.Length + "字节");
    }

    /// <summary>Closes the socket if active.</summary>
    public void Close()
    {
        if (udpClient is null || !isActive)
        {
            return;
        }

        udpClient.Close();
        isActive = false;
        Log.Info("主动断开连接");
    }

    /// <summary>Raises <see cref="ConnectAbort"/>; the heartbeat calls it when answers stop.</summary>
    internal void RaiseConnectAbort() => ConnectAbort?.Invoke();

    protected override void Start() => Launch();

    protected override void OnDestroy() => Close();

    private static async Task SendTo(Socket socket, byte[] packet, IPEndPoint target)
    {
        try
        {
            await socket.SendToAsync(new ReadOnlyMemory<byte>(packet), SocketFlags.None, target).ConfigureAwait(false);
        }
        catch (Exception exception) when (SocketUtil.IsSocketFault(exception))
        {
            // Datagrams may be lost; the heartbeat notices a silent peer.
        }
    }

    private async Task Receive(Socket socket, DataPacker packer)
    {
        var buffer = new byte[MaxDatagramSize];
        EndPoint anySender = new IPEndPoint(socket.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
        while (true)
        {
            try
            {
                SocketReceiveFromResult result = await socket.ReceiveFromAsync(buffer.AsMemory(), SocketFlags.None, anySender).ConfigureAwait(false);
                byte[] datagram = buffer.AsSpan(0, result.ReceivedBytes).ToArray();
                packer.UnPack(datagram);
                if (packer.HeaderRefused)
                {
                    Log.Warning("包头长度无效,已丢弃数据");
                }
            }
            catch (SocketException exception) when (exception.SocketErrorCode == SocketError.ConnectionReset)
            {
                // Some systems report an earlier unreachable target on the next receive; the socket still works.
            }
            catch (Exception exception) when (SocketUtil.IsSocketFault(exception))
            {
                return;
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                return;
            }
        }
    }
}
