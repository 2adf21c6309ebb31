using System.Collections;
using System.Text;

namespace Tamarack;

/// <summary>Opens the bundles listed in "config.txt" at start-up and answers asset requests by name, caching what it finds.</summary>
public sealed class ResManager : MonoSingleton<ResManager>
{
    /// <summary>True: read bundles from the shipped streaming-assets folder; false: from the persistent folder.</summary>
    public bool isLocal;

    /// <summary>Set once the start-up routine has gone through the whole bundle list.</summary>
    public bool isReady;

    private readonly List<AssetBundle> bundles = new();
    private readonly Dictionary<string, object> cacheAssets = new(StringComparer.Ordinal);
    private string bundlePath = string.Empty;

    public T? Load<T>(string name)
        where T : class
    {
        if (!cacheAssets.TryGetValue(name, out object? asset))
        {
            asset = LoadFromAB<T>(name);
        }

        if (asset is null)
        {
            Log.Error("加载资源对象失败:" + name);
            return null;
        }

        CacheAsset(name, asset);
        return asset as T;
    }

    /// <summary>Searches the open bundles, in load order, for the last segment of the name.</summary>
    public T? LoadFromAB<T>(string name)
        where T : class
    {
        int slash = name.LastIndexOf('/');
        string shortName = slash < 0 ? name : name[(slash + 1)..];
        foreach (AssetBundle bundle in bundles)
        {
            if (bundle.Contains(shortName) && bundle.LoadAsset<T>(shortName) is { } asset)
            {
                return asset;
            }
        }

        return null;
    }

    public void CacheAsset(string name, object? asset)
    {
        if (asset is not null)
        {
            cacheAssets.TryAdd(name, asset);
        }
    }

    public object? GetFromCache(string name) => cacheAssets.TryGetValue(name, out object? asset) ? asset : null;

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Engine.Scenes.LoadScene(name, mode);

    protected override void Start() => StartRoutine(LoadBundles());

    private void AddBundle(AssetBundle bundle) => bundles.Add(bundle);

    private IEnumerator LoadBundles()
    {
        bundlePath = (isLocal ? Folders.StreamingAssets : Folders.PersistentData) + "/" + PlatformUtil.GetPlatformName();
        string list = string.Empty;
        yield return FileUtil.ReadStreamingFile(bundlePath + "/config.txt", bytes =>
        {
            list = Encoding.UTF8.GetString(bytes);
            Log.Info("读取资源配置文件");
        });

        string[] lines = list.Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            int colon = lines[i].IndexOf(':');
            string bundleName = colon < 0 ? lines[i] : lines[i][..colon];
            Log.Info("加载AssetBundle：" + bundleName);
            yield return AssetBundleLoader.LoadAssetBundle(bundlePath + "/" + bundleName, AddBundle);
        }

        isReady = true;
    }
}
