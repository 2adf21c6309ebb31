/// <summary>The name and members of a serialized class, written once per message and then referred to by id.</summary>
/// <param name="IsSystem">True for classes of the core library, whose records carry no library id.</param>
internal sealed record NrbfClassLayout(string Name, bool IsSystem, NrbfMember[] Members);
