/*
 * Checks that BundleFile.Open answers damaged or dishonest bytes with a BundleFormatException.
 * Some tests damage a good sample afterwards, by cutting, flipping or extending it. Others build
 * wrong content through BundleBytes, so that its checksums match and the check under test is the
 * one that has to object. Several cases run both from a byte array and from a stream without a
 * length, because a claimed size can be compared with the real one up front only in the first.
 */
using System.Buffers.Binary;

namespace Platform.Tests.Bundles;

public class BundleFileDamageTests
{
    [Fact]
    public void Open_refuses_every_truncation_from_bytes_and_from_streams()
    {
        byte[] whole = BundleBytes.Sample();
        // Starts at 0, so empty input is covered, and stops one byte short of the whole bundle.
        for (int length = 0; length < whole.Length; length++)
        {
            byte[] cut = whole.AsSpan(0, length).ToArray();
            var fromBytes = Assert.Throws<BundleFormatException>(() => BundleFile.Open(cut));
            Assert.Contains("truncated", fromBytes.Message);
            var fromStream = Assert.Throws<BundleFormatException>(() => BundleFile.Open(new ForwardOnlyStream(cut)));
            Assert.Contains("truncated", fromStream.Message);
            Assert.Throws<BundleFormatException>(() => BundleFile.Open(new MemoryStream(cut)));
        }
    }

    [Fact]
    public void Open_refuses_any_single_flipped_byte()
    {
        byte[] whole = BundleBytes.Sample();
        for (int i = 0; i < whole.Length; i++)
        {
            byte[] damaged = (byte[])whole.Clone();
            // XOR with a value other than zero changes the byte whatever it was. Table and data
            // bytes are covered by checksums; a changed header byte has to be noticed in another
            // way.
            damaged[i] ^= 0x41;
            Assert.Throws<BundleFormatException>(() => BundleFile.Open(damaged));
        }
    }

    [Fact]
    public void Open_refuses_trailing_bytes()
    {
        byte[] longer = [.. BundleBytes.Sample(), 0];

        Assert.Contains("unexpected bytes", Assert.Throws<BundleFormatException>(() => BundleFile.Open(longer)).Message);
        Assert.Contains("unexpected bytes", Assert.Throws<BundleFormatException>(() => BundleFile.Open(new ForwardOnlyStream(longer))).Message);
    }

    /// <summary>
    /// The offsets are header fields: 12 the entry count, 16 the table length, 24 the data length.
    /// 0xFFFFFFF0 is over the reader's limit, while 0x10000000 (268,435,456) is within it and fails
    /// because the bytes run out. The header has no checksum of its own, so nothing needs
    /// recomputing after the write.
    /// </summary>
    [Theory]
    [InlineData(16, 0xFFFFFFF0u, "more than")]
    [InlineData(24, 0xFFFFFFF0u, "more than")]
    [InlineData(24, 0x10000000u, "truncated")]
    [InlineData(12, 0x7FFFFFFFu, "cannot fit")]
    public void Open_caps_lengths_claimed_by_the_header(int fieldOffset, uint value, string expected)
    {
        byte[] bytes = BundleBytes.Sample();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(fieldOffset), value);

        Assert.Contains(expected, Assert.Throws<BundleFormatException>(() => BundleFile.Open(bytes)).Message);
        Assert.Contains(expected, Assert.Throws<BundleFormatException>(() => BundleFile.Open(new ForwardOnlyStream(bytes))).Message);
    }

    /// <summary>
    /// The data holds 3 bytes: 0 + 4 and 2 + 3 end past it. 0xFFFFFFFF + 1 would wrap to 0 in 32
    /// bits and seem to fit, so the sum has to be checked without overflow.
    /// </summary>
    [Theory]
    [InlineData(0u, 4u)]
    [InlineData(2u, 3u)]
    [InlineData(0xFFFFFFFFu, 1u)]
    [InlineData(0u, 0xFFFFFFFFu)]
    public void Open_refuses_a_payload_range_outside_the_data(uint offset, uint length)
    {
        byte[] bytes = BundleBytes.Build(new FixtureAsset("a", (byte)AssetKind.Text, [1, 2, 3], offset, length));

        Assert.Contains("past the 3 data bytes", Assert.Throws<BundleFormatException>(() => BundleFile.Open(bytes)).Message);
    }

    [Fact]
    public void Open_refuses_duplicate_names()
    {
        // The kinds differ, yet the name alone must be unique.
        byte[] bytes = BundleBytes.Build(
            new FixtureAsset("coin.png", (byte)AssetKind.Sprite, [1]),
            new FixtureAsset("coin.png", (byte)AssetKind.Text, [2]));

        Assert.Contains("appears twice", Assert.Throws<BundleFormatException>(() => BundleFile.Open(bytes)).Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(255)]
    public void Open_refuses_unknown_kinds(byte kind)
    {
        byte[] bytes = BundleBytes.Build(new FixtureAsset("a", kind, [1]));

        Assert.Contains($"unknown kind {kind}", Assert.Throws<BundleFormatException>(() => BundleFile.Open(bytes)).Message);
    }

    [Fact]
    public void Open_refuses_names_that_are_not_utf8()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. The table is written
        // by hand because encoding a string would not produce such bytes.
        byte[] table = [(byte)AssetKind.Text, 0, 2, 0, 0xC3, 0x28, 0, 0, 0, 0, 0, 0, 0, 0];

        var error = Assert.Throws<BundleFormatException>(() => BundleFile.Open(BundleBytes.Assemble(1, table, [])));
        Assert.Contains("not valid UTF-8", error.Message);
    }

    [Fact]
    public void Open_refuses_a_table_longer_than_its_entries()
    {
        // The one entry takes 4 + 1 + 8 = 13 bytes, and the final 9 is left over. The table length
        // and checksum include it, so only reading the entries shows the surplus.
        byte[] table = [(byte)AssetKind.Text, 0, 1, 0, (byte)'a', 0, 0, 0, 0, 0, 0, 0, 0, 9];

        var error = Assert.Throws<BundleFormatException>(() => BundleFile.Open(BundleBytes.Assemble(1, table, [])));
        Assert.Contains("end of the entry table", error.Message);
    }

    [Fact]
    public void Open_refuses_other_files()
    {
        // 48 bytes reach past the last header field, which ends at 32.
        byte[] png = [.. SpritePayload.PngSignature, .. new byte[40]];

        Assert.Contains("wrong magic", Assert.Throws<BundleFormatException>(() => BundleFile.Open(png)).Message);
    }
}
