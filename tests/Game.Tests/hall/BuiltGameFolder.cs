namespace Game.Tests.Hall;

/// <summary>A changed copy of the built streaming assets, owned by its test.</summary>
public sealed class BuiltGameFolder(string streamingAssets) : BuiltGame(streamingAssets);
