namespace Framework.Tests.Serialization.Graph;

/// <summary>A plain serializable class with a field no message holds.</summary>
[Serializable]
public sealed class Ledger
{
    public Dictionary<string, int> entries = new();
}
