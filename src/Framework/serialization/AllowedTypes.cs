using Tamarack.Serialization;

namespace Tamarack;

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

    private AllowedTypes(Dictionary<string, Type> byName) => this.byName = byName;

    /// <summary>The types of both, as one set.</summary>
    internal AllowedTypes With(AllowedTypes more)
    {
        var both = new Dictionary<string, Type>(byName, StringComparer.Ordinal);
        foreach (KeyValuePair<string, Type> entry in more.byName)
        {
            both[entry.Key] = entry.Value;
        }

        return new AllowedTypes(both);
    }

    /// <summary>The allowed type recorded under <paramref name="name"/>, or null.</summary>
    internal Type? Find(string name) => byName.GetValueOrDefault(name);
}
