/*
 * Checks DataPacker's stream cutting against a simple reference splitter on random input. Each
 * seed builds one byte stream of whole packets plus a torn tail, then feeds the same random chunks
 * to a RecordingPacker and a ReferenceSplitter. Packet counts and pending bytes must agree after
 * every chunk, and ids and bodies are compared once the stream is used up.
 */
using Tamarack;

namespace Framework.Tests.Net;

public sealed class DataPackerFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Random_chunkings_cut_like_the_reference(int seed)
    {
        var random = new Random(seed);
        byte[] stream = RandomStream(random, out int packetCount);
        var packer = new RecordingPacker();
        var reference = new ReferenceSplitter();

        int offset = 0;
        while (offset < stream.Length)
        {
            // Clamped to what remains, so the last slice ends exactly at the stream's end.
            int size = Math.Min(ChunkSize(random), stream.Length - offset);
            byte[] chunk = stream[offset..(offset + size)];
            offset += size;

            packer.UnPack(chunk);
            Assert.False(packer.HeaderRefused);
            reference.UnPack(chunk);
            Assert.Equal(reference.Packets.Count, packer.Packets.Count);
            Assert.Equal(reference.LeftBytes, packer.LeftBytes);
        }

        Assert.Equal(packetCount, packer.Packets.Count);
        for (int i = 0; i < packetCount; i++)
        {
            Assert.Equal(reference.Packets[i].Id, packer.Packets[i].Id);
            Assert.Equal(reference.Packets[i].Body, packer.Packets[i].Body);
        }
    }

    private static byte[] RandomStream(Random random, out int packetCount)
    {
        var stream = new List<byte>();
        // Counts whole packets only; the 1 to 55 bytes cut from a 56-byte packet at the end are
        // left out.
        packetCount = 300;
        for (int i = 0; i < packetCount; i++)
        {
            // About one body in ten may reach the maximum length; the rest stay below 200 bytes.
            int bodyLength = random.Next(10) == 0 ? random.Next(DataPacker.MaxBodyLength + 1) : random.Next(200);
            var body = new byte[bodyLength];
            random.NextBytes(body);
            stream.AddRange(DataPacker.Packer(random.Next(int.MinValue, int.MaxValue), body));
        }

        // A torn packet at the end stays pending.
        stream.AddRange(DataPacker.Packer(7, new byte[50])[..random.Next(1, 56)]);
        return stream.ToArray();
    }

    /// <summary>
    /// Sizes of 1 to 7 bytes can split the 6-byte header, while the largest can span many packets
    /// at once.
    /// </summary>
    private static int ChunkSize(Random random) => random.Next(4) switch
    {
        0 => random.Next(1, 8),
        1 => random.Next(1, 100),
        2 => random.Next(1, 2048),
        _ => random.Next(1, 70_000),
    };
}
