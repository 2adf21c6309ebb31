/*
 * Pins down the packet format and how DataPacker rebuilds packets from arbitrary chunks. Packer
 * builds the bytes, and UnPack joins each chunk to LeftBytes, dispatches every complete packet and
 * keeps the unfinished rest. Most tests observe this through RecordingPacker, which keeps the
 * packets instead of needing an engine. The last test uses a plain DataPacker and follows a packet
 * through MsgManager to a component's handler.
 */
using Tamarack;

namespace Framework.Tests.Net;

public sealed class DataPackerTests
{
    /// <summary>
    /// The first two bytes hold the total length, header included, and the next four the id, both
    /// low byte first. A one-byte body thus gives 7, and a null body gives the same length, 6, as
    /// an empty one.
    /// </summary>
    public static TheoryData<int, byte[]?, byte[]> Packets => new()
    {
        { 0, null, new byte[] { 0x06, 0, 0, 0, 0, 0 } },
        { -1, new byte[] { 0x2A }, new byte[] { 0x07, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x2A } },
        { 1, Array.Empty<byte>(), new byte[] { 0x06, 0, 0x01, 0, 0, 0 } },
        { 0x01020304, new byte[] { 9, 8 }, new byte[] { 0x08, 0, 0x04, 0x03, 0x02, 0x01, 9, 8 } },
    };

    [Theory]
    [MemberData(nameof(Packets))]
    public void Packer_writes_the_little_endian_header_then_the_body(int msgID, byte[]? body, byte[] expected)
    {
        Assert.Equal(expected, DataPacker.Packer(msgID, body));
    }

    [Fact]
    public void Packer_copies_the_body()
    {
        var body = new byte[] { 1, 2, 3 };
        byte[] packet = DataPacker.Packer(1, body);
        body[0] = 99;
        // Index 6 is the first body byte, after two length bytes and four id bytes.
        Assert.Equal(1, packet[6]);
    }

    [Fact]
    public void Packer_takes_bodies_up_to_the_largest_length_and_refuses_longer_ones()
    {
        byte[] largest = DataPacker.Packer(1, new byte[DataPacker.MaxBodyLength]);
        // FF 7F read low byte first is 32767, the largest short, so the longest body is 32767 - 6
        // = 32761 bytes.
        Assert.Equal(new byte[] { 0xFF, 0x7F }, largest[..2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => DataPacker.Packer(1, new byte[DataPacker.MaxBodyLength + 1]));
    }

    [Fact]
    public void One_packet_in_one_chunk_is_dispatched_once_and_leaves_nothing()
    {
        var packer = new RecordingPacker();
        packer.UnPack(DataPacker.Packer(5, new byte[] { 1, 2 }));
        Assert.False(packer.HeaderRefused);
        Assert.Single(packer.Packets);
        // The reported length includes the header: 6 + 2 = 8.
        Assert.Equal((5, (short)8), (packer.Packets[0].Id, packer.Packets[0].Length));
        Assert.Equal(new byte[] { 1, 2 }, packer.Packets[0].Body);
        Assert.Empty(packer.LeftBytes);
    }

    [Fact]
    public void Two_packets_in_one_chunk_are_dispatched_in_order()
    {
        var packer = new RecordingPacker();
        packer.UnPack([.. DataPacker.Packer(1, [7]), .. DataPacker.Packer(2, null)]);
        Assert.Equal(new[] { 1, 2 }, packer.Packets.Select(p => p.Id));
        Assert.Empty(packer.Packets[1].Body);
        Assert.Empty(packer.LeftBytes);
    }

    /// <summary>
    /// The packet is 12 bytes long: 3 cuts inside the header, 6 falls exactly between header and
    /// body, and 9 leaves three body bytes missing.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void A_split_packet_waits_for_its_rest(int firstPart)
    {
        byte[] packet = DataPacker.Packer(3, [1, 2, 3, 4, 5, 6]);
        var packer = new RecordingPacker();

        packer.UnPack(packet[..firstPart]);
        Assert.Empty(packer.Packets);
        Assert.Equal(packet[..firstPart], packer.LeftBytes);

        packer.UnPack(packet[firstPart..]);
        Assert.Single(packer.Packets);
        Assert.Equal(packet[6..], packer.Packets[0].Body);
        Assert.Empty(packer.LeftBytes);
    }

    [Fact]
    public void One_and_a_half_packets_keep_the_half_until_the_next_chunk()
    {
        byte[] first = DataPacker.Packer(1, [1, 1, 1, 1]);
        byte[] second = DataPacker.Packer(2, [2, 2, 2, 2]);
        byte[] stream = [.. first, .. second];
        // Both packets are 10 bytes, so the cut at 15 leaves the second one's header short by a
        // byte.
        int cut = first.Length + (second.Length / 2);
        var packer = new RecordingPacker();

        packer.UnPack(stream[..cut]);
        Assert.Equal(new[] { 1 }, packer.Packets.Select(p => p.Id));
        Assert.Equal(stream[first.Length..cut], packer.LeftBytes);

        packer.UnPack(stream[cut..]);
        Assert.Equal(new[] { 1, 2 }, packer.Packets.Select(p => p.Id));
        Assert.Equal(new byte[] { 2, 2, 2, 2 }, packer.Packets[1].Body);
        Assert.Empty(packer.LeftBytes);
    }

    [Fact]
    public void A_3000_byte_packet_in_1024_byte_reads_is_dispatched_once_after_the_third()
    {
        // The 2994 body bytes and the header make 3000, read as 1024, 1024 and 952.
        byte[] body = Enumerable.Range(0, 3000 - 6).Select(i => (byte)i).ToArray();
        byte[] packet = DataPacker.Packer(1, body);
        var packer = new RecordingPacker();
        for (int start = 0; start < packet.Length; start += 1024)
        {
            // Checked before each read, so it also proves that the first two reads dispatched
            // nothing.
            Assert.Empty(packer.Packets);
            packer.UnPack(packet[start..Math.Min(start + 1024, packet.Length)]);
        }

        Assert.Single(packer.Packets);
        Assert.Equal(body, packer.Packets[0].Body);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(short.MinValue)]
    public void A_length_below_the_header_dispatches_nothing_from_there_and_drops_the_pending_bytes(short length)
    {
        byte[] good = DataPacker.Packer(1, [1]);
        // The length is split low byte first, as on the wire; -1 becomes FF FF and short.MinValue
        // becomes 00 80.
        byte[] bad = [(byte)length, (byte)(length >> 8), 2, 0, 0, 0, 9, 9, 9];
        var packer = new RecordingPacker();

        // The valid packet after the bad one is lost with it, because a wrong length leaves no way
        // to find the next boundary.
        packer.UnPack([.. good, .. bad, .. good]);
        Assert.True(packer.HeaderRefused);
        Assert.Single(packer.Packets);
        Assert.Empty(packer.LeftBytes);

        // The refusal covers one call: the next chunk is read from its own first byte and clears
        // the flag.
        packer.UnPack(good);
        Assert.False(packer.HeaderRefused);
        Assert.Equal(2, packer.Packets.Count);
    }

    [Fact]
    public void Pending_bytes_are_the_public_field_the_next_chunk_is_appended_to()
    {
        byte[] packet = DataPacker.Packer(7, [1, 2, 3, 4]);
        // Five of the ten bytes are placed in the field directly, so UnPack must use it as its
        // pending buffer.
        var packer = new RecordingPacker { LeftBytes = packet[..5] };

        packer.UnPack(packet[5..]);

        Assert.Equal(7, Assert.Single(packer.Packets).Id);
        Assert.Empty(packer.LeftBytes);
        // A new packer starts with an empty array, not null.
        Assert.Empty(new DataPacker().LeftBytes);
    }

    [Fact]
    public void A_bad_length_completed_by_a_later_chunk_is_refused_too()
    {
        var packer = new RecordingPacker();
        // The length -1 is already readable here, but three bytes are less than a header, so it is
        // judged only when the second chunk brings the total to eight.
        packer.UnPack([0xFF, 0xFF, 1]);
        Assert.False(packer.HeaderRefused);
        packer.UnPack([0, 0, 0, 5, 5]);
        Assert.True(packer.HeaderRefused);
        Assert.Empty(packer.Packets);
        Assert.Empty(packer.LeftBytes);
    }

    [Fact]
    public void Received_packets_reach_the_bus_with_a_log_line()
    {
        using var net = new NetHost();
        var probe = net.Add<MessageProbe>("Probe");
        MsgManager.Instance.Regist(42, probe.OnMessage);

        new DataPacker().UnPack(DataPacker.Packer(42, [1, 2, 3]));
        Assert.Equal(1, net.Count("接收消息ID：42"));
        // UnPack logs at once but merely queues the delivery; the handler runs in the next stepped
        // frame.
        Assert.Equal(0, probe.Count);

        net.Host.Step();
        Assert.Equal(new byte[] { 1, 2, 3 }, Assert.Single(probe.Received));
    }
}
