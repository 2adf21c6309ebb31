namespace Game.Tests.Hall;

/// <summary>The hall tests share one content build.</summary>
[CollectionDefinition(Name)]
public sealed class HallCollection : ICollectionFixture<BuiltGame>
{
    public const string Name = "Hall";
}
