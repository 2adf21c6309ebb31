/*
 * Exercises BundleFile on small bundles made in memory: lookup by name and kind, an empty bundle,
 * a stream without seeking, and a truncated file on disk. BundleBytes supplies the bytes, and the
 * expected names and payloads are those of its sample.
 */
namespace Platform.Tests.Bundles;

public class BundleFileTests
{
    [Fact]
    public void Open_lists_names_in_file_order_and_answers_by_name_and_kind()
    {
        BundleFile bundle = BundleFile.Open(BundleBytes.Sample());

        Assert.Equal(["UI1001.png", "开始按键音效.wav", "UIShop"], bundle.GetAllAssetNames());
        Assert.True(bundle.Contains("开始按键音效.wav"));
        Assert.True(bundle.Contains("UIShop", AssetKind.Template));
        // The name exists but as a Template, so asking with another kind is answered with false.
        Assert.False(bundle.Contains("UIShop", AssetKind.Sprite));
        // Names match in full: a path ending in a stored name does not find it.
        Assert.False(bundle.Contains("Assets/Sprites/Weapons/UI1001.png"));
        Assert.True(bundle.TryGetPayload("开始按键音效.wav", AssetKind.AudioClip, out ReadOnlyMemory<byte> payload));
        Assert.Equal(new byte[] { 4, 5, 6, 7 }, payload.ToArray());
    }

    [Theory]
    [InlineData("UI1001.png", AssetKind.AudioClip)]
    [InlineData("missing.png", AssetKind.Sprite)]
    public void Try_get_payload_is_false_for_absent_name_or_other_kind(string name, AssetKind kind)
    {
        BundleFile bundle = BundleFile.Open(BundleBytes.Sample());

        Assert.False(bundle.TryGetPayload(name, kind, out ReadOnlyMemory<byte> payload));
        // A failed lookup also clears the out value to an empty payload.
        Assert.True(payload.IsEmpty);
    }

    [Fact]
    public void Open_accepts_an_empty_bundle()
    {
        BundleFile bundle = BundleFile.Open(BundleBytes.Build());

        Assert.Empty(bundle.Entries);
        Assert.False(bundle.Contains("x"));
    }

    [Fact]
    public void Open_from_forward_only_stream_reads_the_same_assets()
    {
        // The stream gives at most 7 bytes a read and no length, so this passes only if the reader
        // keeps reading until it has what it needs.
        BundleFile bundle = BundleFile.Open(new ForwardOnlyStream(BundleBytes.Sample()), "remote");

        Assert.Equal("remote", bundle.Source);
        Assert.True(bundle.TryGetPayload("UI1001.png", AssetKind.Sprite, out ReadOnlyMemory<byte> payload));
        Assert.Equal(new byte[] { 1, 2, 3 }, payload.ToArray());
    }

    [Fact]
    public void Open_file_names_the_file_in_messages()
    {
        string path = Path.Combine(Path.GetTempPath(), $"bundle-{Guid.NewGuid():N}");
        byte[] bytes = BundleBytes.Sample();
        // Dropping the last byte leaves the content shorter than the bundle declares, which must
        // be reported as truncated.
        File.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length - 1).ToArray());
        try
        {
            var error = Assert.Throws<BundleFormatException>(() => BundleFile.OpenFile(new DiskFileStore(), path));
            // The message starts with the bare file name, without its folder.
            Assert.StartsWith(Path.GetFileName(path) + ": truncated", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
