using ContentBuild.Build;
using Game.Tests.Support;

namespace Game.Tests.Hall;

/// <summary>One build of the repository's content (bundles, tables, scenes, configuration), shared by the hall tests.</summary>
public class BuiltGame : IDisposable
{
    private readonly TempFolder? folder;

    public BuiltGame()
    {
        folder = new TempFolder();
        ContentOutput.BuildInto(Path.Combine(Content.Root, "content"), folder.Path, withServer: false);
        StreamingAssets = Path.Combine(folder.Path, ContentOutput.StreamingAssets);
    }

    /// <summary>A streaming-assets folder made elsewhere (a changed copy of the build).</summary>
    protected BuiltGame(string streamingAssets) => StreamingAssets = streamingAssets;

    public string StreamingAssets { get; }

    public void Dispose()
    {
        folder?.Dispose();
        GC.SuppressFinalize(this);
    }
}
