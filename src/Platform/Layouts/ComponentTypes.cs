/*
 * Resolves a name to a concrete Component class by scanning the assemblies loaded in the process.
 * Find answers from a shared cache when it can and otherwise runs Search, storing only successful
 * results.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Finds component classes by the name a layout gives: the full name, else the class name alone.</summary>
public static class ComponentTypes
{
    /// <summary>
    /// Keyed by the name as requested, case-sensitively, so one type may sit under both its full
    /// and its short name.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Type> Cache = new(StringComparer.Ordinal);

    public static Type? Find(string name)
    {
        if (Cache.TryGetValue(name, out Type? known))
        {
            return known;
        }

        Type? found = Search(name);
        // A miss is not stored, so the name can still be found once another assembly has been
        // loaded.
        if (found is not null)
        {
            Cache[name] = found;
        }

        return found;
    }

    private static Type? Search(string key)
    {
        Type? byShortName = null;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
            {
                continue;
            }

            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException exception)
            {
                // When some types fail to load, the exception's array holds null in their places;
                // the rest remain usable.
                types = Array.FindAll(exception.Types, static t => t is not null)!;
            }

            foreach (Type type in types)
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type))
                {
                    continue;
                }

                if (type.FullName == key)
                {
                    return type;
                }

                if (type.Name == key)
                {
                    // Only the first short-name match is kept, and the scan goes on because a
                    // full-name match found later wins.
                    byShortName ??= type;
                }
            }
        }

        return byShortName;
    }
}
