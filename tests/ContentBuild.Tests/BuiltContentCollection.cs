namespace ContentBuild.Tests;

/// <summary>Shares one content build across every test class that reads it.</summary>
[CollectionDefinition(Name)]
public sealed class BuiltContentCollection : ICollectionFixture<BuiltContent>
{
    public const string Name = "built content";
}
