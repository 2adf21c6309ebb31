/*
 * Pins the byte layout of the packet header: a 16-bit length followed by a 32-bit message id, both
 * little-endian, six bytes in all.
 */
using Tamarack;

namespace Framework.Tests.Net;

public sealed class SerializeUtilTests
{
    [Fact]
    public void A_header_packs_into_six_little_endian_bytes()
    {
        var head = new DataPacker.PackHead { PackLength = 7, msgID = -1 };
        Assert.Equal(new byte[] { 7, 0, 0xFF, 0xFF, 0xFF, 0xFF }, SerializeUtil.ToPtr(head));
    }

    [Fact]
    public void A_header_is_rebuilt_from_the_first_six_bytes()
    {
        // The bytes 0x10, 0x01 read as 0x0110, and the two bytes after the sixth must be ignored.
        DataPacker.PackHead head = SerializeUtil.FromPtr<DataPacker.PackHead>([0x10, 0x01, 1, 0, 0, 0, 0xAA, 0xBB]);
        Assert.Equal((short)0x110, head.PackLength);
        Assert.Equal(1, head.msgID);
    }

    [Fact]
    public void Too_few_bytes_for_the_record_fail()
    {
        Assert.Throws<ArgumentException>(() => SerializeUtil.FromPtr<DataPacker.PackHead>([6, 0, 0, 0, 0]));
    }
}
