namespace Tamarack.Serialization;

/// <summary>
/// The classes a message may be read into, looked up by the names the message records (library names aside).
/// Nothing else is ever created from a message; lists and arrays of these, of primitives and of texts follow.
/// </summary>
public sealed class AllowedTypes
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    /// <summary>Each type must be a plain serializable class or struct.</summary>
    public AllowedTypes(params Type[] types)
    {
        foreach (Type type in types)
        {
            if (!NrbfTypes.IsPlain(type))
            {
                throw NrbfTypes.Unsupported(type);
            }

            byName[NrbfTypes.NameOf(type)] = type;
        }
    }

    /// <summary>The allowed type recorded under <paramref name="name"/>, or null.</summary>
    internal Type? Find(string name) => byName.GetValueOrDefault(name);
}
