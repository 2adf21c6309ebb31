using System.Buffers.Binary;

namespace Tamarack;

/// <summary>Builds packets for sending and cuts a received byte stream back into whole packets.</summary>
public partial class DataPacker
{
    /// <summary>Bytes of the header in front of every body.</summary>
    public const int HeadSize = 6;

    /// <summary>Largest body the 16-bit length field can describe.</summary>
    public const int MaxBodyLength = short.MaxValue - HeadSize;

    /// <summary>Received bytes not yet consumed: an incomplete packet, or nothing (never null).</summary>
    public byte[] LeftBytes = Array.Empty<byte>();

    /// <summary>
    /// True when the last <see cref="UnPack"/> met a header whose length is below the header size: nothing more
    /// could be cut from there, and the pending bytes were dropped. The receiving socket then closes the stream.
    /// </summary>
    public bool HeaderRefused { get; private set; }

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

    /// <summary>Appends newly received bytes to <see cref="LeftBytes"/> and hands every whole packet to <see cref="SendPack"/> in order.</summary>
    public void UnPack(byte[] data)
    {
        HeaderRefused = false;
        int offset = LeftBytes.Length > 0 ? CompletePending(data) : 0;
        while (offset >= 0 && data.Length - offset >= HeadSize)
        {
            int length = ReadLength(data.AsSpan(offset));
            if (length < HeadSize)
            {
                offset = Refuse();
                break;
            }

            if (data.Length - offset < length)
            {
                break;
            }

            Deliver(data, offset, length);
            offset += length;
        }

        if (offset >= 0)
        {
            LeftBytes = offset == data.Length ? Array.Empty<byte>() : data.AsSpan(offset).ToArray();
        }
    }

    /// <summary>Hands one received packet to the message bus.</summary>
    public virtual void SendPack(PackHead head, byte[] bodyData)
    {
        Log.Info("接收消息ID：" + head.msgID);
        MsgManager.Instance.Dispatch(head.msgID, bodyData);
    }

    private static int ReadLength(ReadOnlySpan<byte> header) => BinaryPrimitives.ReadInt16LittleEndian(header);

    // Completes the pending packet from the front of data and delivers it. Returns the bytes of data used, or -1
    // when everything is kept pending (the packet is still incomplete) or refused.
    private int CompletePending(byte[] data)
    {
        byte[] left = LeftBytes;
        Span<byte> header = stackalloc byte[HeadSize];
        int fromLeft = Math.Min(left.Length, HeadSize);
        left.AsSpan(0, fromLeft).CopyTo(header);
        if (fromLeft + data.Length < HeadSize)
        {
            LeftBytes = Joined(left, data, data.Length);
            return -1;
        }

        data.AsSpan(0, HeadSize - fromLeft).CopyTo(header[fromLeft..]);
        int length = ReadLength(header);
        if (length < HeadSize)
        {
            return Refuse();
        }

        int needed = length - left.Length;
        if (data.Length < needed)
        {
            LeftBytes = Joined(left, data, data.Length);
            return -1;
        }

        Deliver(Joined(left, data, needed), 0, length);
        return needed;
    }

    private static byte[] Joined(byte[] first, byte[] second, int secondCount)
    {
        var joined = new byte[first.Length + secondCount];
        Buffer.BlockCopy(first, 0, joined, 0, first.Length);
        Buffer.BlockCopy(second, 0, joined, first.Length, secondCount);
        return joined;
    }

    private int Refuse()
    {
        HeaderRefused = true;
        LeftBytes = Array.Empty<byte>();
        return -1;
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
}
