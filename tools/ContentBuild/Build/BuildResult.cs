namespace ContentBuild.Build;

/// <summary>What a build produced: the bundles in version-file order and the version file text.</summary>
internal sealed record BuildResult(IReadOnlyList<BuiltBundle> Bundles, string VersionText)
{
    public long TotalBytes => Bundles.Sum(b => (long)b.Bytes.Length);

    public int AssetCount => Bundles.Sum(b => b.AssetCount);
}
