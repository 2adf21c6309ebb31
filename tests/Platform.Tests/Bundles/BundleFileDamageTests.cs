using System.Buffers.Binary;

namespace Platform.Tests.Bundles;

public class BundleFileDamageTests
{
    [Fact]
    public void Open_RefusesEveryTruncation_FromBytesAndFromStreams()
    {
        byte[] whole = BundleBytes.Sample();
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
    public void Open_RefusesAnySingleFlippedByte()
    {
        byte[] whole = BundleBytes.Sample();
        for (int i = 0; i < whole.Length; i++)
        {
            byte[] damaged = (byte[])whole.Clone();
            damaged[i] ^= 0x41;
            Assert.Throws<BundleFormatException>(() => BundleFile.Open(damaged));
        }
    }

    [Fact]
    public void Open_RefusesTrailingBytes()
    {
        byte[] longer = [.. BundleBytes.Sample(), 0];

        Assert.Contains("unexpected bytes", Assert.Throws<BundleFormatException>(() => BundleFile.Open(longer)).Message);
        Assert.Contains("unexpected bytes", Assert.Throws<BundleFormatException>(() => BundleFile.Open(new ForwardOnlyStream(longer))).Message);
    }

    [Theory]
    [InlineData(16, 0xFFFFFFF0u, "more than")]
    [InlineData(24, 0xFFFFFFF0u, "more than")]
    [InlineData(24, 0x10000000u, "truncated")]
    [InlineData(12, 0x7FFFFFFFu, "cannot fit")]
    public void Open_CapsLengthsClaimedByTheHeader(int fieldOffset, uint value, string expected)
    {
        byte[] bytes = BundleBytes.Sample();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(fieldOffset), value);

        Assert.Contains(expected, Assert.Throws<BundleFormatException>(() => BundleFile.Open(bytes)).Message);
        Assert.Contains(expected, Assert.Throws<BundleFormatException>(() => BundleFile.Open(new ForwardOnlyStream(bytes))).Message);
    }

    [Theory]
    [InlineData(0u, 4u)]
    [InlineData(2u, 3u)]
    [InlineData(0xFFFFFFFFu, 1u)]
    [InlineData(0u, 0xFFFFFFFFu)]
    public void Open_RefusesAPayloadRangeOutsideTheData(uint offset, uint length)
    {
        byte[] bytes = BundleBytes.Build(new FixtureAsset("a", (byte)AssetKind.Text, [1, 2, 3], offset, length));

        Assert.Contains("past the 3 data bytes", Assert.Throws<BundleFormatException>(() => BundleFile.Open(bytes)).Message);
    }

    [Fact]
    public void Open_RefusesDuplicateNames()
    {
        byte[] bytes = BundleBytes.Build(
            new FixtureAsset("coin.png", (byte)AssetKind.Sprite, [1]),
            new FixtureAsset("coin.png", (byte)AssetKind.Text, [2]));

        Assert.Contains("appears twice", Assert.Throws<BundleFormatException>(() => BundleFile.Open(bytes)).Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(255)]
    public void Open_RefusesUnknownKinds(byte kind)
    {
        byte[] bytes = BundleBytes.Build(new FixtureAsset("a", kind, [1]));

        Assert.Contains($"unknown kind {kind}", Assert.Throws<BundleFormatException>(() => BundleFile.Open(bytes)).Message);
    }

    [Fact]
    public void Open_RefusesNamesThatAreNotUtf8()
    {
        byte[] table = [(byte)AssetKind.Text, 0, 2, 0, 0xC3, 0x28, 0, 0, 0, 0, 0, 0, 0, 0];

        var error = Assert.Throws<BundleFormatException>(() => BundleFile.Open(BundleBytes.Assemble(1, table, [])));
        Assert.Contains("not valid UTF-8", error.Message);
    }

    [Fact]
    public void Open_RefusesATableLongerThanItsEntries()
    {
        byte[] table = [(byte)AssetKind.Text, 0, 1, 0, (byte)'a', 0, 0, 0, 0, 0, 0, 0, 0, 9];

        var error = Assert.Throws<BundleFormatException>(() => BundleFile.Open(BundleBytes.Assemble(1, table, [])));
        Assert.Contains("end of the entry table", error.Message);
    }

    [Fact]
    public void Open_RefusesOtherFiles()
    {
        byte[] png = [.. SpritePayload.PngSignature, .. new byte[40]];

        Assert.Contains("wrong magic", Assert.Throws<BundleFormatException>(() => BundleFile.Open(png)).Message);
    }
}
