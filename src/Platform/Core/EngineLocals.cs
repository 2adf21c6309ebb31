namespace Platform.Core;

/// <summary>State that lives once per engine (folders, writers, open bundles and the like), made on first use and dropped with the engine.</summary>
public sealed class EngineLocals
{
    private readonly Dictionary<Type, object> values = new();

    /// <summary>The engine's one instance of the type, made with its parameterless constructor the first time it is asked for.</summary>
    public T Get<T>()
        where T : class, new() => Get(static () => new T());

    /// <summary>The engine's one instance of the type, made by <paramref name="make"/> the first time it is asked for (state that needs the engine's folders or files).</summary>
    public T Get<T>(Func<T> make)
        where T : class
    {
        lock (values)
        {
            if (!values.TryGetValue(typeof(T), out object? value))
            {
                value = make();
                values.Add(typeof(T), value);
            }

            return (T)value;
        }
    }

    /// <summary>Puts a ready instance in place under its own type (a host setting the engine up); a later <see cref="Get{T}()"/> returns it.</summary>
    public void Add(object value)
    {
        lock (values)
        {
            values[value.GetType()] = value;
        }
    }
}
