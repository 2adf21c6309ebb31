using Game.Tests.Support;

namespace Game.Tests.Hall;

/// <summary>The built content the hall tests start the game from: the build the test process shares, or a changed copy of it.</summary>
public class BuiltGame
{
    public BuiltGame()
        : this(SharedContentBuild.StreamingAssets)
    {
    }

    /// <summary>A streaming-assets folder made elsewhere (a changed copy of the build).</summary>
    protected BuiltGame(string streamingAssets) => StreamingAssets = streamingAssets;

    public string StreamingAssets { get; }
}
