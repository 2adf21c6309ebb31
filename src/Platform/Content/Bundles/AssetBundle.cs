using Platform.Content.Format;
using Platform.Core;
using Platform.Logging;
using Platform.Routines;
using Platform.Storage;

namespace Platform.Content.Bundles;

/// <summary>An open bundle: named assets loaded by name and type, each converted once and then kept.</summary>
public sealed class AssetBundle
{
    private readonly BundleFile file;
    private readonly OpenBundleSet? openIn;
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    private AssetBundle(string name, BundleFile file, OpenBundleSet? openIn)
    {
        Name = name;
        this.file = file;
        this.openIn = openIn;
    }

    /// <summary>The bundles the running engine has open now, in the order they were opened.</summary>
    public static IReadOnlyList<AssetBundle> Open => OpenBundleSet.Of(Engine.Current).Bundles;

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Opens a bundle file on a worker thread; the result (or null) is handed over on the main thread.</summary>
    public static BackgroundOperation<AssetBundle?> LoadFromFileAsync(string path)
    {
        string name = Path.GetFileName(path);
        IFileStore files = Files.Current;
        OpenBundleSet? openIn = OpenBundleSet.OfRunningEngine();
        return new BackgroundOperation<AssetBundle?>(() => TryOpen(name, () =>
        {
            using Stream stream = files.OpenRead(path);
            return BundleFile.Open(stream, name);
        }, openIn));
    }

    /// <summary>Opens a bundle held in memory (the body of a web reply); null with an error line when it is damaged.</summary>
    public static AssetBundle? LoadFromMemory(string name, byte[] bytes) => TryOpen(name, () => BundleFile.Open(bytes, name), OpenBundleSet.OfRunningEngine());

    public bool Contains(string name) => !IsUnloaded && file.Contains(name);

    public string[] GetAllAssetNames() => file.GetAllAssetNames();

    public T? LoadAsset<T>(string name)
        where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>The asset of that name if it converts to the type asked for; null otherwise.</summary>
    public object? LoadAsset(string name, Type type)
    {
        if (IsUnloaded)
        {
            return null;
        }

        lock (loaded)
        {
            if (!loaded.TryGetValue(name, out object? asset))
            {
                AssetConverter? converter = ConverterFor(name);
                if (converter is null || !type.IsAssignableFrom(converter.AssetType) && !converter.AssetType.IsAssignableFrom(type))
                {
                    return null;
                }

                file.TryGetPayload(name, converter.Kind, out ReadOnlyMemory<byte> payload);
                asset = converter.Convert(name, payload);
                loaded.Add(name, asset);
            }

            return type.IsInstanceOfType(asset) ? asset : null;
        }
    }

    /// <summary>The manifest's bundle names and hashes; empty when this bundle holds none.</summary>
    public ManifestEntry[] ReadManifest() => file.Contains(BundleManifest.AssetName, AssetKind.Manifest) ? BundleManifest.Read(file) : Array.Empty<ManifestEntry>();

    /// <summary>Closes the bundle; with true, forgets the assets loaded from it too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsUnloaded = true;
        openIn?.Remove(this);

        if (unloadAllLoadedObjects)
        {
            lock (loaded)
            {
                loaded.Clear();
            }
        }
    }

    private AssetConverter? ConverterFor(string name)
    {
        foreach (BundleEntry entry in file.Entries)
        {
            if (entry.Name == name)
            {
                return AssetConverters.For(entry.Kind);
            }
        }

        return null;
    }

    private static AssetBundle? TryOpen(string name, Func<BundleFile> open, OpenBundleSet? openIn)
    {
        try
        {
            var bundle = new AssetBundle(name, open(), openIn);
            openIn?.Add(bundle);
            return bundle;
        }
        catch (Exception exception) when (exception is BundleFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error("AssetBundle " + name + " could not be opened: " + exception.Message);
            return null;
        }
    }
}
