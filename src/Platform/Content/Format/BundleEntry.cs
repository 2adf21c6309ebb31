namespace Platform.Content.Format;

/// <summary>One asset of a bundle: its name, kind, and where its payload lies in the data region.</summary>
public readonly record struct BundleEntry(string Name, AssetKind Kind, int Offset, int Length);
