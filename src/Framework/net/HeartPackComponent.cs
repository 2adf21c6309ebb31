/*
 * Start registers the answer handler and begins a repeating tick for the chosen socket. A tick
 * first checks that the previous heartbeat was answered, then sends the next one and notes the
 * time; OnAnswer notes the time of the reply. The verdict rests on these two times alone, and a
 * tick that finds the socket down sets both to zero.
 */
namespace Tamarack;

/// <summary>Sends a heartbeat over the TCP client or UDP host every few seconds and closes the socket when an answer is missing.</summary>
public sealed partial class HeartPackComponent : Component
{
    public SocketType socketType = SocketType.TCP;

    /// <summary>Seconds between ticks.</summary>
    public int checkInterval = 5;

    /// <summary>The last measured round trip, in seconds of game time.</summary>
    public float packLatency;

    private float sendTime;
    private float recvTime;

    protected override void Start()
    {
        MsgManager.Instance.Regist(MsgID.HeartPack, OnAnswer);
        if (socketType == SocketType.UDP)
        {
            RepeatAction.Excute(this, 1, checkInterval, -1, UdpTick);
        }
        else if (socketType == SocketType.TCP)
        {
            RepeatAction.Excute(this, 1, checkInterval, -1, TcpTick);
        }
    }

    private void OnAnswer(byte[] body)
    {
        recvTime = Time.TimeSinceStart;
        // Includes the wait in the MsgManager queue, which is emptied once per frame.
        packLatency = recvTime - sendTime;
    }

    private void TcpTick()
    {
        TcpClientComponent client = TcpClientComponent.Instance;
        if (!client.isConnected)
        {
            ResetCycle();
            return;
        }

        if (AnswerMissing())
        {
            Log.Error("心跳包接收超时!");
            client.Close();
            return;
        }

        client.Send(MsgID.HeartPack, null);
        sendTime = Time.TimeSinceStart;
    }

    private void UdpTick()
    {
        UdpClientComponent host = UdpClientComponent.Instance;
        if (!host.isActive)
        {
            ResetCycle();
            return;
        }

        if (AnswerMissing())
        {
            Log.Error("心跳包接收超时!");
            host.Close();
            host.RaiseConnectAbort();
            return;
        }

        host.Send(MsgID.HeartPack, null);
        sendTime = Time.TimeSinceStart;
    }

    /// <summary>
    /// Sent at 15 with the last answer at 10.2 gives -4.8: missing. Equal times count as answered,
    /// which lets the first tick, 0 against 0, send.
    /// </summary>
    private bool AnswerMissing() => recvTime - sendTime < 0;

    private void ResetCycle()
    {
        sendTime = 0;
        recvTime = 0;
    }
}
