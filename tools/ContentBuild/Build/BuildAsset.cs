namespace ContentBuild.Build;

/// <summary>One finished asset on its way into a bundle.</summary>
internal sealed record BuildAsset(string Bundle, string Name, AssetKind Kind, byte[] Payload);
