using System.Collections;

namespace Tamarack;

/// <summary>Opens one asset bundle from a file or a web address, and reads bundle manifests.</summary>
public static class AssetBundleLoader
{
    /// <summary>A routine that opens the bundle and hands it to the callback; a failure logs "Failed to load AssetBundle!".</summary>
    public static IEnumerator LoadAssetBundle(string path, Action<AssetBundle> callback)
    {
        AssetBundle? bundle = null;
        if (path.Contains("://", StringComparison.Ordinal))
        {
            using WebRequest request = WebRequest.Get(path);
            request.BodyLimit = BundleLayout.MaxFileLength;
            request.Send();
            yield return request;
            if (request.Result == WebRequestResult.Success)
            {
                bundle = AssetBundle.LoadFromMemory(Path.GetFileName(new Uri(path).LocalPath), request.Data);
            }
        }
        else
        {
            BackgroundOperation<AssetBundle?> open = AssetBundle.LoadFromFileAsync(path);
            yield return open;
            bundle = open.Result;
        }

        if (bundle is null)
        {
            Log.Info("Failed to load AssetBundle!");
            yield break;
        }

        callback(bundle);
    }

    /// <summary>The manifest's bundle names with their hashes, in its order; the manifest bundle is unloaded afterwards.</summary>
    public static Dictionary<string, BundleHash> LoadABManifest(AssetBundle bundle)
    {
        Dictionary<string, BundleHash> result = LoadABManifest(bundle.ReadManifest());
        bundle.Unload(true);
        return result;
    }

    /// <summary>The bundle names with their hashes of a manifest already read.</summary>
    public static Dictionary<string, BundleHash> LoadABManifest(ManifestEntry[] manifest)
    {
        var result = new Dictionary<string, BundleHash>(StringComparer.Ordinal);
        foreach (ManifestEntry entry in manifest)
        {
            result[entry.BundleName] = entry.Hash;
        }

        return result;
    }
}
