/*
 * Estimates object sizes from reflected field types rather than measuring the heap. ShallowSize
 * adds a header to the field bytes of a class and its bases, rounds up and caches the result per
 * type; the Of overload for scene objects adds the name and the two lists. Objects behind other
 * references are not counted.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Scenes;

namespace Platform.Profiling;

/// <summary>Estimates the bytes an object takes: its class's field layout, plus a scene object's name and child lists.</summary>
public static class ObjectSizeEstimator
{
    private const int ObjectHeader = 16;
    private const int Reference = 8;
    private const int ListOverhead = 32;
    private const int StringOverhead = 22;

    private static readonly ConcurrentDictionary<Type, long> ShallowSizes = new();

    /// <summary>
    /// Characters take 2 bytes and lists count by capacity, not by items in use: a 5-letter name
    /// adds 22 + 10 = 32 bytes, and a list of capacity 4 adds 32 + 32 = 64.
    /// </summary>
    public static long Of(SceneObject obj) =>
        ShallowSize(typeof(SceneObject)) + StringOverhead + (2L * obj.Name.Length) +
        ListOverhead + ((long)Reference * obj.ChildList.Capacity) + ListOverhead + ((long)Reference * obj.ComponentList.Capacity);

    /// <summary>
    /// Uses the run-time type, so fields declared in subclasses count.
    /// </summary>
    public static long Of(Component component) => ShallowSize(component.GetType());

    /// <summary>Header plus instance fields of the class and its bases, rounded up to 8 bytes.</summary>
    public static long ShallowSize(Type type) => ShallowSizes.GetOrAdd(type, static t => Align(ObjectHeader + FieldBytes(t)));

    /// <summary>
    /// Rounds up to a multiple of 8: 29 becomes 36, and clearing the low three bits leaves 32.
    /// </summary>
    private static long Align(long size) => (size + 7) & ~7L;

    private static long FieldBytes(Type? type)
    {
        long total = 0;
        // Climbs level by level because reflection on a class leaves out its bases' private
        // fields; DeclaredOnly keeps inherited ones from counting twice.
        for (Type? level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (FieldInfo field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                total += ValueBytes(field.FieldType);
            }
        }

        return total;
    }

    private static long ValueBytes(Type type)
    {
        if (!type.IsValueType)
        {
            return Reference;
        }

        if (type.IsEnum)
        {
            return ValueBytes(Enum.GetUnderlyingType(type));
        }

        // Must come before the field walk: a primitive such as int holds a field of its own type,
        // so the recursion would not end.
        if (type.IsPrimitive)
        {
            return Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean or TypeCode.Byte or TypeCode.SByte => 1,
                TypeCode.Char or TypeCode.Int16 or TypeCode.UInt16 => 2,
                TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Single => 4,
                _ => 8,
            };
        }

        // Sums the fields without padding: a struct of three floats gives 12, and one with no
        // fields counts as 1.
        long size = 0;
        foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            size += ValueBytes(field.FieldType);
        }

        return Math.Max(1, size);
    }
}
