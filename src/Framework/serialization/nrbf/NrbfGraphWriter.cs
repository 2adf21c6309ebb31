/*
 * Walks an object graph from its root and hands each object to an NrbfWriter. Write queues the
 * root, writes the header, then drains the pending queue; WriteObject picks the shape, and member
 * and element values pass through WriteValue. There, primitives, strings, nulls and structs are
 * written on the spot, while other objects go out as a reference from IdOf, which queues each on
 * first sight. The queue ends because ids remembers everything already queued.
 */
using System.Collections;

namespace Tamarack.Serialization;

/// <summary>
/// Writes an object graph as one MS-NRBF message in the shape the classic formatter gives it: the root first,
/// then every object it refers to, breadth first, each once (shared and circular references stay so); structs
/// inline where they stand; each list's items as an array exactly as long as the list.
/// </summary>
internal sealed class NrbfGraphWriter
{
    private readonly NrbfWriter writer;
    /// <summary>
    /// Keyed by identity, so two distinct objects that compare equal keep their own records.
    /// </summary>
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> pending = new();

    private NrbfGraphWriter(Stream stream)
    {
        writer = new NrbfWriter(stream);
    }

    /// <summary>Fails with <see cref="ArgumentException"/> for a root, or anything reached from it, of a type a message cannot hold.</summary>
    public static void Write(Stream stream, object root)
    {
        if (!NrbfTypes.IsPlain(root.GetType()) || root.GetType().IsValueType)
        {
            throw NrbfTypes.Unsupported(root.GetType());
        }

        var graph = new NrbfGraphWriter(stream);
        // The header must name the root before its record exists, so IdOf both numbers it (1, the
        // first id) and queues it for the loop below.
        graph.writer.WriteHeader(graph.IdOf(root));
        while (graph.pending.TryDequeue(out object? next))
        {
            graph.WriteObject(next, graph.ids[next]);
        }

        graph.writer.WriteEnd();
    }

    /// <summary>
    /// The id is given at the first reference, ahead of the object's own record, which lets cycles
    /// end: for A → B → A, A is 1, B is 2, and the way back finds 1 and queues nothing.
    /// </summary>
    private int IdOf(object value)
    {
        if (!ids.TryGetValue(value, out int id))
        {
            id = writer.NewId();
            ids[value] = id;
            pending.Enqueue(value);
        }

        return id;
    }

    private void WriteObject(object value, int id)
    {
        Type type = value.GetType();
        if (type.IsSZArray)
        {
            WriteArray((Array)value, id);
        }
        else if (NrbfTypes.IsList(type, out Type element))
        {
            var list = (ICollection)value;
            Array items = Array.CreateInstance(element, list.Count);
            // The copy drops spare capacity. As a new object it gets its own id and is written
            // later from the queue.
            list.CopyTo(items, 0);
            writer.WriteClass(NrbfTypes.LayoutOf(type), id);
            writer.WriteReference(IdOf(items));
            writer.WriteInt32(list.Count);
            // Values follow the list layout: items, size, version. The version slot gets the count
            // too; NrbfGraphReader does not read it.
            writer.WriteInt32(list.Count);
        }
        else
        {
            writer.WriteClass(NrbfTypes.LayoutOf(type), id);
            WriteMembers(value, type);
        }
    }

    /// <summary>
    /// LayoutOf builds its members from the same FieldsOf array, so values line up with the
    /// recorded names.
    /// </summary>
    private void WriteMembers(object value, Type type)
    {
        foreach (System.Reflection.FieldInfo field in NrbfTypes.FieldsOf(type))
        {
            WriteValue(field.FieldType, field.GetValue(value));
        }
    }

    private void WriteValue(Type declared, object? value)
    {
        NrbfPrimitive primitive = NrbfTypes.PrimitiveOf(declared);
        if (primitive != NrbfPrimitive.None)
        {
            writer.WritePrimitive(primitive, value!);
        }
        else if (declared == typeof(string))
        {
            writer.WriteString((string?)value);
        }
        else if (declared.IsValueType)
        {
            // A struct takes a fresh id that is not kept in ids, as nothing refers back to it.
            writer.WriteClass(NrbfTypes.LayoutOf(declared), writer.NewId());
            WriteMembers(value!, declared);
        }
        else if (value is null)
        {
            writer.WriteNull();
        }
        else if (value.GetType() != declared)
        {
            // The reader accepts only the exact declared type, so a derived instance is refused
            // here.
            throw NrbfTypes.Unsupported(value.GetType());
        }
        else
        {
            writer.WriteReference(IdOf(value));
        }
    }

    private void WriteArray(Array array, int id)
    {
        Type element = array.GetType().GetElementType()!;
        NrbfPrimitive primitive = NrbfTypes.PrimitiveOf(element);
        if (primitive != NrbfPrimitive.None)
        {
            writer.WritePrimitiveArray(id, array, primitive);
            return;
        }

        if (element == typeof(string))
        {
            writer.WriteStringArray(id, array.Length);
        }
        else if (NrbfTypes.IsPlain(element))
        {
            writer.WriteClassArray(id, array.Length, NrbfTypes.NameOf(element), NrbfTypes.LibraryOf(element)!);
        }
        else
        {
            throw NrbfTypes.Unsupported(array.GetType());
        }

        foreach (object? item in array)
        {
            WriteValue(element, item);
        }
    }
}
