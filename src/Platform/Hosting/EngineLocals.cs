using System.Collections.Concurrent;

namespace Platform;

/// <summary>State that lives once per engine (folders, writers, open bundles and the like), made on first use and dropped with the engine.</summary>
/// <remarks>Reads take no lock: static facades ask for their state many times a frame.</remarks>
public sealed class EngineLocals
{
    private readonly ConcurrentDictionary<Type, object> values = new();

    /// <summary>The engine's one instance of the type, made with its parameterless constructor the first time it is asked for
    /// (threads asking first at the same moment may each make one; all of them get the one that is kept).</summary>
    public T Get<T>()
        where T : class, new() => (T)values.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>Puts a ready instance in place (a host or a test setting the engine up); a later <see cref="Get{T}"/> returns it.</summary>
    public void Set<T>(T value)
        where T : class => values[typeof(T)] = value;
}
