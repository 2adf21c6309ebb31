/*
 * Runs the platform's BinaryFormatter over a whole file, with a name binder attached for both
 * directions.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Nrbf.Interop.Tests.Classic;

namespace Nrbf.Interop.Tests;

/// <summary>The classic formatter with the original player's names, writing and reading whole files.</summary>
internal static class ClassicFormatter
{
    public static object Read(string path, string library = OriginalNamesBinder.OriginalLibrary)
    {
        using FileStream stream = File.OpenRead(path);
        return Formatter(library).Deserialize(stream);
    }

    public static void Write(string path, object graph, string library = OriginalNamesBinder.OriginalLibrary)
    {
        using FileStream stream = File.Create(path);
        Formatter(library).Serialize(stream, graph);
    }

    /// <summary>
    /// Each call gets a fresh binder for its library. Reading needs the library name that was used
    /// for writing, or the game's class names are not mapped.
    /// </summary>
    private static BinaryFormatter Formatter(string library) => new() { Binder = new OriginalNamesBinder(library) };
}
