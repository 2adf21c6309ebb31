namespace Tamarack.Serialization;

/// <summary>The name and members of a serialized class, written once per message and then referred to by id.</summary>
/// <param name="Name">The full name of the class.</param>
/// <param name="Library">The library the class is recorded under; null for classes of the core library, whose records carry none.</param>
/// <param name="Members">The members in the order their values are written.</param>
internal sealed record NrbfClassLayout(string Name, string? Library, NrbfMember[] Members)
{
    public bool IsSystem => Library is null;
}
