/*
 * Checks that BundleHash turns 32 hex digits into 16 bytes and back, and refuses other text.
 */
namespace Platform.Tests.Bundles;

public class BundleHashTests
{
    [Theory]
    [InlineData("00000000000000000000000000000001")]
    [InlineData("d41d8cd98f00b204e9800998ecf8427e")]
    public void Parses_and_writes_thirty_two_lower_case_digits(string text)
    {
        // Upper case is accepted, but the text written back is lower case.
        Assert.True(BundleHash.TryParse(text.ToUpperInvariant(), out BundleHash hash));
        Assert.Equal(text, hash.ToString());
        var bytes = new byte[16];
        hash.WriteBytes(bytes);
        Assert.Equal(hash, BundleHash.FromBytes(bytes));
        // Bytes follow the order of the text; the case ending in 1 would expose a reversed order
        // or lost leading zeros.
        Assert.Equal(text, Convert.ToHexStringLower(bytes));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("d41d8cd98f00b204e9800998ecf8427")]
    [InlineData("d41d8cd98f00b204e9800998ecf8427eX")]
    [InlineData("g41d8cd98f00b204e9800998ecf8427e")]
    public void Try_parse_refuses_other_text(string? text)
    {
        Assert.False(BundleHash.TryParse(text, out _));
    }
}
