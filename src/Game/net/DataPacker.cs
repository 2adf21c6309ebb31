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
        byte[] buffer = data;
        if (LeftBytes.Length > 0)
        {
            buffer = new byte[LeftBytes.Length + data.Length];
            Buffer.BlockCopy(LeftBytes, 0, buffer, 0, LeftBytes.Length);
            Buffer.BlockCopy(data, 0, buffer, LeftBytes.Length, data.Length);
        }

        int offset = 0;
        while (buffer.Length - offset >= HeadSize)
        {
            int length = ReadLength(buffer, offset);
            if (length < HeadSize)
            {
                HeaderRefused = true;
                LeftBytes = Array.Empty<byte>();
                return;
            }

            if (buffer.Length - offset < length)
            {
                break;
            }

            Deliver(buffer, offset, length);
            offset += length;
        }

        LeftBytes = offset == buffer.Length ? Array.Empty<byte>()
            : offset == 0 && !ReferenceEquals(buffer, data) ? buffer
            : buffer.AsSpan(offset).ToArray();
    }

    /// <summary>Hands one received packet to the message bus.</summary>
    public virtual void SendPack(PackHead head, byte[] bodyData)
    {
        Log.Info("接收消息ID：" + head.msgID);
        MsgManager.Instance.Dispatch(head.msgID, bodyData);
    }

    private static int ReadLength(byte[] source, int offset) => BinaryPrimitives.ReadInt16LittleEndian(source.AsSpan(offset, 2));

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
