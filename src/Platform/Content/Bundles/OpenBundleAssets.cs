using Platform.Templates;

namespace Platform.Content.Bundles;

/// <summary>Resolves the assets a template names by searching every open bundle in the order they were opened.</summary>
public sealed class OpenBundleAssets : IAssetResolver
{
    public static readonly OpenBundleAssets Instance = new();

    public object? Resolve(Type type, string name)
    {
        foreach (AssetBundle bundle in AssetBundle.Open)
        {
            if (bundle.Contains(name) && bundle.LoadAsset(name, type) is { } asset)
            {
                return asset;
            }
        }

        return null;
    }
}
