using ContentBuild.Art;
using ContentBuild.Audio;

namespace ContentBuild.Build;

/// <summary>Lays a build out on disk: StreamingAssets/&lt;platform&gt; with the tables, scenes, configuration values and the window icon, and the same bundle tree for the content server.</summary>
internal static class ContentOutput
{
    public const string StreamingAssets = "StreamingAssets";
    public const string Server = "Server";

    /// <summary>Every generated asset: pictures and sounds.</summary>
    public static List<AssetRecipe> Recipes(ArtFonts fonts) => [.. ArtCatalog.Recipes(fonts), .. AudioCatalog.Recipes()];

    /// <param name="platformFolder">One of <see cref="ContentBuilder.DesktopPlatformFolders"/>: the platform the bundles are laid out for.</param>
    public static BuildResult BuildInto(string contentRoot, string outDir, bool withServer, string platformFolder = ContentBuilder.PlatformFolder)
    {
        BuildResult result;
        using (ArtFonts fonts = ArtFonts.Load(contentRoot))
        {
            result = ContentBuilder.Build(contentRoot, Recipes(fonts));
        }

        string streaming = Path.Combine(outDir, StreamingAssets);
        ContentBuilder.WritePlatformFolder(result, Path.Combine(streaming, platformFolder));
        foreach (string other in ContentBuilder.DesktopPlatformFolders)
        {
            if (other != platformFolder && Directory.Exists(Path.Combine(streaming, other)))
            {
                Directory.Delete(Path.Combine(streaming, other), recursive: true);
            }
        }

        ContentBuilder.CopyTables(contentRoot, streaming);
        ContentBuilder.CopyScenes(contentRoot, streaming);
        ContentBuilder.CopyAppConfig(contentRoot, streaming);
        ContentBuilder.WriteWindowIcon(streaming);
        if (withServer)
        {
            ContentBuilder.WritePlatformFolder(result, Path.Combine(outDir, Server, platformFolder));
        }

        return result;
    }
}
