namespace Framework.Tests.Serialization.Graph;

/// <summary>Not a plain class: it has a base class, so no message holds it.</summary>
[Serializable]
public sealed class DerivedCargo : Cargo
{
}
