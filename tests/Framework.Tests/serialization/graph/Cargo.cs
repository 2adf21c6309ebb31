namespace Framework.Tests.Serialization.Graph;

/// <summary>A plain serializable class that links to another.</summary>
[Serializable]
public class Cargo
{
    public string? label;
    public Cargo? next;
}
