using System.Buffers.Binary;

namespace Framework.Tests.Net;

/// <summary>The plain splitter the packer must agree with: join, cut one packet, copy the rest, repeat.</summary>
internal sealed class ReferenceSplitter
{
    public readonly List<(int Id, byte[] Body)> Packets = new();

    public byte[] LeftBytes { get; private set; } = Array.Empty<byte>();

    public void UnPack(byte[] data)
    {
        byte[] buffer = [.. LeftBytes, .. data];
        while (buffer.Length >= 6)
        {
            short length = BinaryPrimitives.ReadInt16LittleEndian(buffer);
            if (buffer.Length < length)
            {
                break;
            }

            Packets.Add((BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(2)), buffer[6..length]));
            buffer = buffer[length..];
        }

        LeftBytes = buffer;
    }
}
