/*
 * Checks BundleManifest.Read, which lists bundle names with their hashes. It takes either an
 * opened bundle, where it looks up the manifest asset, or the manifest bytes themselves.
 * ManifestBytes writes the good input, and the damage tests then cut it or overwrite its count.
 */
namespace Platform.Tests.Bundles;

public class BundleManifestTests
{
    private const string UiHash = "0123456789abcdef0123456789abcdef";
    private const string AudioHash = "ffeeddccbbaa99887766554433221100";

    [Fact]
    public void Read_from_a_manifest_bundle_gives_names_and_hashes_in_order()
    {
        byte[] manifest = ManifestBytes.Build(("ui", UiHash), ("audio", AudioHash));
        BundleFile bundle = BundleFile.Open(BundleBytes.Build(new FixtureAsset(BundleManifest.AssetName, (byte)AssetKind.Manifest, manifest)));

        ManifestEntry[] entries = BundleManifest.Read(bundle);

        Assert.Equal(["ui", "audio"], entries.Select(e => e.BundleName));
        Assert.Equal([UiHash, AudioHash], entries.Select(e => e.Hash.ToString()));
    }

    [Fact]
    public void Read_refuses_a_bundle_without_manifest()
    {
        // The name is right but the kind is Text, so the lookup has to ask for both.
        BundleFile bundle = BundleFile.Open(BundleBytes.Build(new FixtureAsset(BundleManifest.AssetName, (byte)AssetKind.Text, [])));

        Assert.Contains("holds no \"AssetBundleManifest\"", Assert.Throws<BundleFormatException>(() => BundleManifest.Read(bundle)).Message);
    }

    [Fact]
    public void Read_refuses_every_truncation()
    {
        byte[] whole = ManifestBytes.Build(("ui", UiHash), ("audio", AudioHash));
        for (int length = 0; length < whole.Length; length++)
        {
            Assert.Throws<BundleFormatException>(() => BundleManifest.Read(whole.AsSpan(0, length)));
        }
    }

    /// <summary>
    /// The count is little-endian and sits at byte 4. The first value is 2,147,483,647, far more
    /// than the 20 entry bytes can hold; the second is zero, which leaves those 20 bytes unread.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F }, "cannot fit")]
    [InlineData(new byte[] { 0, 0, 0, 0 }, "unexpected bytes")]
    public void Read_refuses_a_count_that_disagrees_with_the_bytes(byte[] count, string expected)
    {
        byte[] bytes = ManifestBytes.Build(("ui", UiHash));
        count.CopyTo(bytes, 4);

        Assert.Contains(expected, Assert.Throws<BundleFormatException>(() => BundleManifest.Read(bytes)).Message);
    }

    [Fact]
    public void Read_refuses_a_bundle_listed_twice()
    {
        // The hashes differ, so the repeated name alone is the reason for refusal.
        byte[] bytes = ManifestBytes.Build(("ui", UiHash), ("ui", AudioHash));

        Assert.Contains("listed twice", Assert.Throws<BundleFormatException>(() => BundleManifest.Read(bytes)).Message);
    }
}
