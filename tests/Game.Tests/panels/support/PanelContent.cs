using Game.Tests.Support;

namespace Game.Tests.Panels;

/// <summary>The content the panel tests load: bundles with the panel templates, sprites and sounds, and the tables, from the build the test process shares.</summary>
public sealed class PanelContent
{
    public string StreamingAssets { get; } = SharedContentBuild.StreamingAssets;
}
