namespace ContentBuild.Build;

/// <summary>A generated asset: where it goes, what it is called, and the code that makes its payload.</summary>
internal sealed record AssetRecipe(string Bundle, string Name, AssetKind Kind, Func<byte[]> Make);
