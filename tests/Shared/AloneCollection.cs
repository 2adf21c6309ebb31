namespace TestSupport;

/// <summary>Tests that run after the others, one at a time, each class marked with why it cannot share the process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
