namespace Game.Tests.Panels;

/// <summary>The panel tests share one build of the content.</summary>
[CollectionDefinition(Name)]
public sealed class PanelCollection : ICollectionFixture<PanelContent>
{
    public const string Name = "Panels";
}
