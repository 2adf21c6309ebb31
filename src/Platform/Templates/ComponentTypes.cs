using System.Reflection;
using Platform.Scenes;

namespace Platform.Templates;

/// <summary>Finds component classes by the name a layout gives: the full name, else the class name alone.</summary>
/// <remarks>Each loaded assembly that can hold components (this one and those referencing it) is indexed once, when a name is first looked up after it loaded.</remarks>
public static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<Assembly> Seen = new();
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly string PlatformName = typeof(Component).Assembly.GetName().Name!;

    public static Type? Find(string name)
    {
        lock (Gate)
        {
            IndexNewAssemblies();
            return ByFullName.TryGetValue(name, out Type? type) || ByName.TryGetValue(name, out type) ? type : null;
        }
    }

    private static void IndexNewAssemblies()
    {
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (Seen.Add(assembly) && !assembly.IsDynamic && MayHoldComponents(assembly))
            {
                Index(assembly);
            }
        }
    }

    private static bool MayHoldComponents(Assembly assembly) =>
        assembly == typeof(Component).Assembly || Array.Exists(assembly.GetReferencedAssemblies(), static reference => reference.Name == PlatformName);

    private static void Index(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            types = Array.FindAll(exception.Types, static t => t is not null)!;
        }

        foreach (Type type in types)
        {
            if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type))
            {
                continue;
            }

            if (type.FullName is { } fullName)
            {
                ByFullName.TryAdd(fullName, type);
            }

            ByName.TryAdd(type.Name, type);
        }
    }
}
