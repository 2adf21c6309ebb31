/*
 * Build works in memory: it gathers authored and generated assets, rejects clashing names, packs
 * one bundle per group, and only then makes the manifest and version text, since both list hashes
 * of finished bundles. WritePlatformFolder and the copy methods put results on disk through
 * WriteIfChanged. WritePlatformFolder and CopyScenes also delete files the current input no longer
 * names, while CopyTables and CopyAppConfig only add or replace. CopyAppConfig and WriteWindowIcon
 * do not create the StreamingAssets folder, so it must exist before they run.
 */
using System.Text;

namespace ContentBuild.Build;

/// <summary>Turns content/ and the generators into bundles, a manifest and "config.txt", the same bytes every time.</summary>
internal static class ContentBuilder
{
    /// <summary>The platform folder the Linux desktop build reads its bundles from; builds go there unless another platform is named.</summary>
    public const string PlatformFolder = "StandaloneLinux64";

    /// <summary>The platform folders of the desktop builds: Linux, Windows, macOS.</summary>
    public static readonly IReadOnlyList<string> DesktopPlatformFolders = [PlatformFolder, "StandaloneWindows", "StandaloneOSX"];

    /// <summary>
    /// Goes into the first line of the version file. Packing and the manifest do not read it, so a
    /// new value here leaves the manifest's bytes alone.
    /// </summary>
    public const string ContentVersion = "1.0";

    /// <summary>The bundle that holds only the "AssetBundleManifest" asset.</summary>
    public const string ManifestBundle = "manifest";

    /// <summary>Folder of the scene layouts in content/.</summary>
    public const string AuthoredScenesFolder = "scenes";

    /// <summary>Folder of the scene layouts in StreamingAssets.</summary>
    public const string ScenesFolder = "Scenes";

    public const string AppConfigFile = "app-config.json";

    /// <summary>Collects every asset (authored and generated) and packs them into bundles.</summary>
    public static BuildResult Build(string contentRoot, IReadOnlyList<AssetRecipe> recipes)
    {
        List<BuildAsset> assets = AuthoredContent.Collect(contentRoot);
        assets.AddRange(Generate(recipes));
        // Has to look at the whole list before it is split up: BundleWriter sees one bundle at a
        // time and would miss a name shared by two bundles.
        CheckUniqueNames(assets);

        // The ordinal key order fixes the order in which bundles are packed and listed in the
        // manifest, which keeps the manifest's bytes, and so its hash, repeatable.
        var groups = new SortedDictionary<string, List<BuildAsset>>(StringComparer.Ordinal);
        foreach (BuildAsset asset in assets)
        {
            CheckBundleName(asset.Bundle);
            if (!groups.TryGetValue(asset.Bundle, out List<BuildAsset>? group))
            {
                groups[asset.Bundle] = group = [];
            }

            group.Add(asset);
        }

        var bundles = new List<BuiltBundle>();
        foreach ((string name, List<BuildAsset> group) in groups)
        {
            byte[] bytes = BundleWriter.Write(group);
            bundles.Add(new BuiltBundle(name, bytes, BundleHasher.Hash(bytes), group.Count));
        }

        // Taken before the manifest bundle joins the list, because a bundle cannot hold its own
        // hash: writing it in would change the bytes being hashed. The version text is made after
        // the manifest is added, so it does list the manifest's hash.
        var manifestEntries = bundles.ConvertAll(b => new ManifestEntry(b.Name, b.Hash));
        byte[] manifest = BundleWriter.Write([new BuildAsset(ManifestBundle, BundleManifest.AssetName, AssetKind.Manifest, ManifestWriter.Write(manifestEntries))]);
        bundles.Add(new BuiltBundle(ManifestBundle, manifest, BundleHasher.Hash(manifest), 1));
        // The manifest was appended last; sorting again moves it to its ordinal place, for example
        // between "fonts" and "ui".
        bundles.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));

        string versionText = VersionFile.Text(ContentVersion, bundles.ConvertAll(b => new ManifestEntry(b.Name, b.Hash)));
        return new BuildResult(bundles, versionText);
    }

    /// <summary>Writes the bundles and "config.txt" into a platform folder, removing files a previous build left there.</summary>
    public static void WritePlatformFolder(BuildResult result, string folder)
    {
        Directory.CreateDirectory(folder);
        // The version file is not among the bundles, so it is named here in advance; otherwise the
        // sweep below would delete it just after it was written.
        var keep = new HashSet<string>(StringComparer.Ordinal) { VersionFile.FileName };
        foreach (BuiltBundle bundle in result.Bundles)
        {
            keep.Add(bundle.Name);
            WriteIfChanged(Path.Combine(folder, bundle.Name), bundle.Bytes);
        }

        // Comes after the bundles, so if writing one of them throws, the version file on disk
        // still has its earlier text.
        WriteIfChanged(Path.Combine(folder, VersionFile.FileName), Encoding.UTF8.GetBytes(result.VersionText));
        // Looks at files directly in the folder only; subfolders are left alone.
        foreach (string stale in Directory.GetFiles(folder))
        {
            if (!keep.Contains(Path.GetFileName(stale)))
            {
                File.Delete(stale);
            }
        }
    }

    /// <summary>Copies content/Config/*.csv byte for byte (their CR LF line ends included).</summary>
    public static void CopyTables(string contentRoot, string streamingAssets)
    {
        string source = Path.Combine(contentRoot, "Config");
        if (!Directory.Exists(source))
        {
            return;
        }

        string target = Path.Combine(streamingAssets, "Config");
        Directory.CreateDirectory(target);
        foreach (string file in AuthoredContent.SortedFiles(source, "*.csv", SearchOption.TopDirectoryOnly))
        {
            WriteIfChanged(Path.Combine(target, Path.GetFileName(file)), File.ReadAllBytes(file));
        }
    }

    /// <summary>Copies the scene layouts (content/scenes/*.json) into the Scenes folder, removing scenes no longer authored.</summary>
    public static void CopyScenes(string contentRoot, string streamingAssets)
    {
        string source = Path.Combine(contentRoot, AuthoredScenesFolder);
        string target = Path.Combine(streamingAssets, ScenesFolder);
        // A missing source folder counts as an empty list and does not end the method, so the
        // sweep below then removes all .json files from the target.
        string[] scenes = Directory.Exists(source) ? AuthoredContent.SortedFiles(source, "*.json", SearchOption.TopDirectoryOnly) : [];
        Directory.CreateDirectory(target);
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in scenes)
        {
            keep.Add(Path.GetFileName(file));
            WriteIfChanged(Path.Combine(target, Path.GetFileName(file)), File.ReadAllBytes(file));
        }

        foreach (string stale in Directory.GetFiles(target, "*.json"))
        {
            if (!keep.Contains(Path.GetFileName(stale)))
            {
                File.Delete(stale);
            }
        }
    }

    /// <summary>Copies the per-build configuration values ("app-config.json") next to the tables.</summary>
    public static void CopyAppConfig(string contentRoot, string streamingAssets)
    {
        string source = Path.Combine(contentRoot, AppConfigFile);
        if (File.Exists(source))
        {
            WriteIfChanged(Path.Combine(streamingAssets, AppConfigFile), File.ReadAllBytes(source));
        }
    }

    /// <summary>Writes the window's icon at the root of StreamingAssets.</summary>
    public static void WriteWindowIcon(string streamingAssets) =>
        WriteIfChanged(Path.Combine(streamingAssets, IconFiles.WindowIconFile), Art.GameIcon.Png(IconFiles.WindowIconSize));

    /// <summary>
    /// Runs the recipes in parallel, so their Make functions must be able to run at the same time.
    /// Each result goes to its recipe's own index, which keeps the list in recipe order whichever
    /// finishes first.
    /// </summary>
    private static BuildAsset[] Generate(IReadOnlyList<AssetRecipe> recipes)
    {
        var made = new BuildAsset[recipes.Count];
        Parallel.For(0, recipes.Count, i =>
        {
            AssetRecipe recipe = recipes[i];
            made[i] = new BuildAsset(recipe.Bundle, recipe.Name, recipe.Kind, recipe.Make());
        });
        return made;
    }

    /// <summary>
    /// Keeps the bundle where each name was first seen, so the message can name both places. A name
    /// repeated inside one bundle fails here too.
    /// </summary>
    private static void CheckUniqueNames(List<BuildAsset> assets)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (BuildAsset asset in assets)
        {
            if (!seen.TryAdd(asset.Name, asset.Bundle))
            {
                throw new InvalidOperationException($"asset name \"{asset.Name}\" is used in bundle \"{seen[asset.Name]}\" and in \"{asset.Bundle}\"; lookups go by name alone, so names must be unique");
            }
        }
    }

    /// <summary>
    /// A bundle name becomes a file name in the platform folder, so only a–z, 0–9, '_', '-' and '.'
    /// pass. A layout folder "My Menu" arrives as "my menu" and is refused for its space.
    /// </summary>
    private static void CheckBundleName(string name)
    {
        foreach (char c in name)
        {
            if (!(c is >= 'a' and <= 'z' || c is >= '0' and <= '9' || c is '_' or '-' or '.'))
            {
                throw new InvalidOperationException($"bundle name \"{name}\" must be a plain lower-case file name");
            }
        }

        // An empty name gets through the loop, having no character to refuse, so it is caught
        // here. The other two names belong to files the build makes itself.
        if (name.Length == 0 || name == ManifestBundle || name == VersionFile.FileName)
        {
            throw new InvalidOperationException($"\"{name}\" cannot be used as a bundle name");
        }
    }

    private static void WriteIfChanged(string path, byte[] bytes)
    {
        // Compares lengths first, so a file of another size is not read at all. A file with equal
        // content is left untouched and keeps its modification time.
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return;
        }

        File.WriteAllBytes(path, bytes);
    }
}
