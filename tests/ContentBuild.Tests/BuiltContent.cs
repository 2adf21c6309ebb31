using ContentBuild.Build;

namespace ContentBuild.Tests;

/// <summary>One full content build of the repository's content/, shared by the tests of a class.</summary>
public sealed class BuiltContent : IDisposable
{
    private readonly TempFolder folder = new();

    public BuiltContent()
    {
        ContentRoot = CommandLine.FindContentRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("content folder not found above the test binaries");
        Result = ContentOutput.BuildInto(ContentRoot, folder.Path, withServer: true);
        Bundles = [];
        foreach (BuiltBundle bundle in Result.Bundles)
        {
            Bundles.Add(BundleFile.OpenFile(new DiskFileStore(), System.IO.Path.Combine(PlatformFolder, bundle.Name)));
        }
    }

    public string ContentRoot { get; }

    internal BuildResult Result { get; }

    public string OutDir => folder.Path;

    public string PlatformFolder => System.IO.Path.Combine(folder.Path, ContentOutput.StreamingAssets, ContentBuilder.PlatformFolder);

    public string ServerFolder => System.IO.Path.Combine(folder.Path, ContentOutput.Server, ContentBuilder.PlatformFolder);

    /// <summary>The bundles as written, opened with the engine's reader, in version-file order.</summary>
    public List<BundleFile> Bundles { get; }

    /// <summary>Finds an asset the way the resource manager does: by the last path segment, first bundle wins.</summary>
    public bool TryFind(string path, AssetKind kind, out ReadOnlyMemory<byte> payload)
    {
        string shortName = path[(path.LastIndexOf('/') + 1)..];
        foreach (BundleFile bundle in Bundles)
        {
            if (bundle.Contains(shortName) && bundle.TryGetPayload(shortName, kind, out payload))
            {
                return true;
            }
        }

        payload = default;
        return false;
    }

    public void Dispose() => folder.Dispose();
}
