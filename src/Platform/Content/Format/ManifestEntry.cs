namespace Platform.Content.Format;

/// <summary>One bundle listed by a manifest: its file name and content hash.</summary>
public readonly record struct ManifestEntry(string BundleName, BundleHash Hash);
