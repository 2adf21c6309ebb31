namespace ContentBuild.Build;

/// <summary>A written bundle: its file name, bytes, content hash and how many assets it holds.</summary>
internal sealed record BuiltBundle(string Name, byte[] Bytes, BundleHash Hash, int AssetCount);
