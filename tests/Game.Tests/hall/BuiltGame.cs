using ContentBuild.Build;
using Game.Tests.Support;

namespace Game.Tests.Hall;

/// <summary>One build of the repository's content (bundles, tables, scenes, configuration), shared by the hall tests.</summary>
public sealed class BuiltGame : IDisposable
{
    private readonly TempFolder folder = new();

    public BuiltGame()
    {
        ContentOutput.BuildInto(Path.Combine(Content.Root, "content"), folder.Path, withServer: false);
        StreamingAssets = Path.Combine(folder.Path, ContentOutput.StreamingAssets);
    }

    public string StreamingAssets { get; }

    public void Dispose() => folder.Dispose();
}
