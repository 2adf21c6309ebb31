namespace Tamarack;

/// <summary>The classes <see cref="SerializeUtil.BinaryDes(string)"/> may build in one engine; none until registered.</summary>
internal sealed class RegisteredTypes
{
    private readonly Lock gate = new();
    private AllowedTypes? types;

    public static RegisteredTypes Of(Engine engine) => engine.Locals.Get<RegisteredTypes>();

    /// <summary>The types registered so far; null while there are none.</summary>
    public AllowedTypes? Types
    {
        get
        {
            lock (gate)
            {
                return types;
            }
        }
    }

    /// <summary>Adds to the types registered before, so several callers can each register their own.</summary>
    public void Add(AllowedTypes more)
    {
        lock (gate)
        {
            types = types is null ? more : types.With(more);
        }
    }
}
