using System.Buffers.Binary;
using Platform;

namespace Tamarack;

/// <summary>Builds packets for sending and cuts a received byte stream back into whole packets.</summary>
public partial class DataPacker
{
    /// <summary>Bytes of the header in front of every body.</summary>
    public const int HeadSize = 6;

    /// <summary>Largest body the 16-bit length field can describe.</summary>
    public const int MaxBodyLength = short.MaxValue - HeadSize;

    // Unconsumed bytes live in a reused buffer; LeftBytes copies them out only when read.
    private byte[] pending = Array.Empty<byte>();
    private int pendingCount;
    private byte[]? leftBytes = Array.Empty<byte>();

    /// <summary>Received bytes not yet consumed: an incomplete packet, or nothing.</summary>
    public byte[] LeftBytes => leftBytes ??= pending.AsSpan(0, pendingCount).ToArray();

    /// <summary>One packet: the header, then a copy of the body (none counts as empty).</summary>
    public static byte[] Packer(int msgID, byte[]? bodyData)
    {
        int bodyLength = bodyData?.Length ?? 0;
        if (bodyLength > MaxBodyLength)
        {
            throw new ArgumentOutOfRangeException(nameof(bodyData), bodyLength, "A packet body holds at most " + MaxBodyLength + " bytes");
        }

        var head = new PackHead { PackLength = (short)(HeadSize + bodyLength), msgID = msgID };
        var packet = new byte[HeadSize + bodyLength];
        Buffer.BlockCopy(SerializeUtil.ToPtr(head), 0, packet, 0, HeadSize);
        if (bodyLength > 0)
        {
            Buffer.BlockCopy(bodyData!, 0, packet, HeadSize, bodyLength);
        }

        return packet;
    }

    /// <summary>
    /// Appends newly received bytes to the pending ones and hands every whole packet to <see cref="SendPack"/> in order.
    /// False when a header's length is below the header size: nothing more can be cut, and the pending bytes are dropped.
    /// </summary>
    public bool UnPack(byte[] data)
    {
        int offset = 0;
        if (pendingCount > 0)
        {
            offset = FillPending(data, out bool complete);
            if (offset < 0)
            {
                Discard();
                return false;
            }

            if (!complete)
            {
                return true;
            }

            int length = pendingCount;
            pendingCount = 0;
            leftBytes = Array.Empty<byte>();
            Deliver(pending, 0, length);
        }

        while (data.Length - offset >= HeadSize)
        {
            int length = ReadLength(data, offset);
            if (length < HeadSize)
            {
                Discard();
                return false;
            }

            if (data.Length - offset < length)
            {
                break;
            }

            Deliver(data, offset, length);
            offset += length;
        }

        Append(data, offset, data.Length - offset);
        return true;
    }

    /// <summary>Hands one received packet to the message bus.</summary>
    public virtual void SendPack(PackHead head, byte[] bodyData)
    {
        Log.Info("接收消息ID：" + head.msgID);
        MsgManager.Instance.Dispatch(head.msgID, bodyData);
    }

    private static int ReadLength(byte[] source, int offset) => BinaryPrimitives.ReadInt16LittleEndian(source.AsSpan(offset, 2));

    // Moves bytes from data into the pending packet until its header, then its whole length, is there.
    // Returns the bytes taken from data, or -1 for a header whose length cannot be a packet.
    private int FillPending(byte[] data, out bool complete)
    {
        complete = false;
        int used = 0;
        if (pendingCount < HeadSize)
        {
            used = Math.Min(HeadSize - pendingCount, data.Length);
            Append(data, 0, used);
            if (pendingCount < HeadSize)
            {
                return used;
            }
        }

        int length = ReadLength(pending, 0);
        if (length < HeadSize)
        {
            return -1;
        }

        int take = Math.Min(length - pendingCount, data.Length - used);
        Append(data, used, take);
        complete = pendingCount == length;
        return used + take;
    }

    private void Deliver(byte[] source, int offset, int length)
    {
        var head = new PackHead
        {
            PackLength = (short)length,
            msgID = BinaryPrimitives.ReadInt32LittleEndian(source.AsSpan(offset + 2, 4)),
        };
        byte[] body = length == HeadSize ? Array.Empty<byte>() : source.AsSpan(offset + HeadSize, length - HeadSize).ToArray();
        SendPack(head, body);
    }

    private void Append(byte[] source, int offset, int count)
    {
        if (count == 0)
        {
            return;
        }

        int needed = pendingCount + count;
        if (needed > pending.Length)
        {
            // A pending packet is shorter than its own length field, so the buffer stays within one packet.
            int capacity = Math.Max(needed, Math.Min(Math.Max(pending.Length * 2, 64), short.MaxValue));
            Array.Resize(ref pending, capacity);
        }

        Buffer.BlockCopy(source, offset, pending, pendingCount, count);
        pendingCount = needed;
        leftBytes = null;
    }

    private void Discard()
    {
        pendingCount = 0;
        leftBytes = Array.Empty<byte>();
    }
}
