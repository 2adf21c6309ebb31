/*
 * Checks the rules of bundle building with small in-memory recipes and an empty content folder.
 * Build groups recipes by bundle, sorts bundles and assets by name and adds the manifest bundle,
 * and names that would clash are refused with an exception.
 */
using ContentBuild.Build;

namespace ContentBuild.Tests;

public class ContentBuilderTests
{
    [Fact]
    public void Build_groups_assets_into_sorted_bundles_and_adds_the_manifest()
    {
        using var content = new TempFolder();
        // Bundles and names are given out of order, so the sorted results below cannot come from
        // the input order.
        AssetRecipe[] recipes = [Recipe("ui", "b.png", 1), Recipe("audio", "a.wav", 2), Recipe("ui", "a.png", 3)];

        BuildResult result = ContentBuilder.Build(content.Path, recipes);

        Assert.Equal(["audio", "manifest", "ui"], result.Bundles.Select(b => b.Name));
        BundleFile ui = BundleFile.Open(result.Bundles[2].Bytes);
        Assert.Equal(["a.png", "b.png"], ui.GetAllAssetNames());
        // AssetCount must be 4: the three recipes and one more that the build adds.
        Assert.Equal(3, result.AssetCount - 1);
        Assert.StartsWith("version:1.0\naudio:", result.VersionText);
    }

    [Fact]
    public void Build_refuses_one_name_in_two_bundles()
    {
        using var content = new TempFolder();

        // Assets are looked up by name across bundles, so a second coin.png would be hidden by the
        // first.
        var error = Assert.Throws<InvalidOperationException>(() => ContentBuilder.Build(content.Path, [Recipe("ui", "coin.png", 1), Recipe("effects", "coin.png", 2)]));
        Assert.Contains("\"coin.png\" is used in bundle \"ui\" and in \"effects\"", error.Message);
    }

    /// <summary>
    /// The last two cases are lower case but taken: the build itself makes the manifest bundle and
    /// config.txt.
    /// </summary>
    [Theory]
    [InlineData("UI")]
    [InlineData("sub/ui")]
    [InlineData("manifest")]
    [InlineData("config.txt")]
    public void Build_refuses_bundle_names_that_are_not_plain_lower_case_files(string bundle)
    {
        using var content = new TempFolder();

        Assert.Throws<InvalidOperationException>(() => ContentBuilder.Build(content.Path, [Recipe(bundle, "x.png", 1)]));
    }

    [Theory]
    [InlineData("Assets/Sprites/Weapons/UI1001.png")]
    [InlineData("")]
    public void Writer_refuses_names_with_a_folder_or_empty(string name)
    {
        Assert.Throws<InvalidOperationException>(() => BundleWriter.Write([new BuildAsset("ui", name, AssetKind.Sprite, [1])]));
    }

    private static AssetRecipe Recipe(string bundle, string name, byte value) => new(bundle, name, AssetKind.Text, () => [value]);
}
