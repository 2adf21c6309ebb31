using ContentBuild.Build;

namespace Game.Tests.Panels;

/// <summary>The repository's content built once for every panel test: bundles with the panel templates, sprites and sounds, and the tables.</summary>
public sealed class PanelContent : IDisposable
{
    private readonly TempFolder folder = new();

    public PanelContent()
    {
        ContentOutput.BuildInto(Path.Combine(Support.Content.Root, "content"), folder.Path, withServer: false);
        StreamingAssets = Path.Combine(folder.Path, "StreamingAssets");
    }

    public string StreamingAssets { get; }

    public void Dispose() => folder.Dispose();
}
