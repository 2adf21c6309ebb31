/*
 * Turns single write calls into MS-NRBF records on a stream. A message is WriteHeader, then for
 * each object a start call (WriteClass or an array start) followed by exactly the values it
 * announced, then WriteEnd; the caller keeps that order, as nothing here checks it. Objects,
 * strings and libraries draw ids from one counter, and three tables remember which strings,
 * layouts and libraries were already written so that later uses shrink to an id.
 */
using System.Text;

namespace Tamarack.Serialization;

/// <summary>
/// Writes one MS-NRBF message record by record: class layouts are written in full once and then referred to by
/// id, equal strings are written once and then referenced, and each library is declared before its first use.
/// </summary>
internal sealed class NrbfWriter
{
    private readonly BinaryWriter output;
    private readonly Dictionary<string, int> strings = new(StringComparer.Ordinal);
    /// <summary>
    /// Matched by instance, which works because NrbfTypes.LayoutOf returns the same layout object
    /// for a type each time.
    /// </summary>
    private readonly Dictionary<NrbfClassLayout, int> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> libraries = new(StringComparer.Ordinal);
    /// <summary>
    /// One counter serves objects, strings and libraries, so no two of them share a number within a
    /// message.
    /// </summary>
    private int nextId = 1;

    public NrbfWriter(Stream stream)
    {
        // The stream stays the caller's to close.
        output = new BinaryWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true);
    }

    /// <summary>A fresh object id; ids are handed out from 1 upward.</summary>
    public int NewId() => nextId++;

    /// <summary>
    /// Must come first. After the root id come the header id (-1) and the format version, 1 and 0.
    /// </summary>
    public void WriteHeader(int rootId)
    {
        output.Write((byte)NrbfRecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    /// <summary>Starts an object of <paramref name="layout"/>; its member values follow in layout order.</summary>
    public void WriteClass(NrbfClassLayout layout, int objectId)
    {
        // The metadata id is the id of the first object written with this layout. If that was
        // object 1, a later object 4 is just ClassWithId, 4, 1, with no names or types repeated.
        if (layouts.TryGetValue(layout, out int metadataId))
        {
            output.Write((byte)NrbfRecordType.ClassWithId);
            output.Write(objectId);
            output.Write(metadataId);
            return;
        }

        // LibraryId may write a BinaryLibrary record of its own, so libraries named by members are
        // declared before the class record begins; doing it later would put those bytes in the
        // middle of it.
        foreach (NrbfMember member in layout.Members)
        {
            if (member.Library is not null)
            {
                LibraryId(member.Library);
            }
        }

        // The 0 for a system class is only a filler: the id is written below for other classes
        // alone.
        int libraryId = layout.IsSystem ? 0 : LibraryId(layout.Library!);
        output.Write((byte)(layout.IsSystem ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
        output.Write(objectId);
        output.Write(layout.Name);
        output.Write(layout.Members.Length);
        // The format stores members by column, not one by one: all names, then all binary types,
        // then all extra type information. Hence three passes in the same order.
        foreach (NrbfMember member in layout.Members)
        {
            output.Write(member.Name);
        }

        foreach (NrbfMember member in layout.Members)
        {
            output.Write((byte)member.Type);
        }

        foreach (NrbfMember member in layout.Members)
        {
            WriteTypeInfo(member);
        }

        if (!layout.IsSystem)
        {
            output.Write(libraryId);
        }

        // From here on this object's id stands for the layout.
        layouts[layout] = objectId;
    }

    /// <summary>A primitive member or element value of the given primitive type.</summary>
    public void WritePrimitive(NrbfPrimitive primitive, object value)
    {
        // Each cast unboxes, so the value must be boxed as exactly the matching type; a boxed int
        // passed as Int64 throws InvalidCastException.
        switch (primitive)
        {
            case NrbfPrimitive.Boolean: output.Write((bool)value); break;
            case NrbfPrimitive.Byte: output.Write((byte)value); break;
            // Written as UTF-8, so the size varies: "A" takes one byte, "中" three.
            case NrbfPrimitive.Char: output.Write((char)value); break;
            // Decimals travel as length-prefixed text; the invariant culture keeps the point as
            // separator whatever the machine's settings.
            case NrbfPrimitive.Decimal: output.Write(((decimal)value).ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case NrbfPrimitive.Double: output.Write((double)value); break;
            case NrbfPrimitive.Int16: output.Write((short)value); break;
            case NrbfPrimitive.Int32: output.Write((int)value); break;
            case NrbfPrimitive.Int64: output.Write((long)value); break;
            case NrbfPrimitive.SByte: output.Write((sbyte)value); break;
            case NrbfPrimitive.Single: output.Write((float)value); break;
            case NrbfPrimitive.TimeSpan: output.Write(((TimeSpan)value).Ticks); break;
            case NrbfPrimitive.DateTime: WriteDateTime((DateTime)value); break;
            case NrbfPrimitive.UInt16: output.Write((ushort)value); break;
            case NrbfPrimitive.UInt32: output.Write((uint)value); break;
            case NrbfPrimitive.UInt64: output.Write((ulong)value); break;
            default: throw new ArgumentOutOfRangeException(nameof(primitive), primitive, null);
        }
    }

    public void WriteInt32(int value) => output.Write(value);

    /// <summary>A date-time as 62 bits of ticks under two bits of kind.</summary>
    public void WriteDateTime(DateTime value)
    {
        ulong kind = value.Kind switch
        {
            DateTimeKind.Utc => 1UL,
            DateTimeKind.Local => 2UL,
            _ => 0UL,
        };
        // The largest tick count, about 3.16e18, is below 2^62 (about 4.61e18), so the top two
        // bits are free for the kind. Local, 2, sets the highest bit; an unspecified kind leaves
        // both clear.
        output.Write((ulong)value.Ticks | (kind << 62));
    }

    /// <summary>A string member: null, a reference to an equal string written before, or the string itself.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteNull();
            return;
        }

        // Equality decides here, not identity: two separate "abc" instances become one
        // BinaryObjectString and one MemberReference to its id.
        if (strings.TryGetValue(value, out int id))
        {
            WriteReference(id);
            return;
        }

        id = NewId();
        strings[value] = id;
        output.Write((byte)NrbfRecordType.BinaryObjectString);
        output.Write(id);
        output.Write(value);
    }

    /// <summary>
    /// The target need not be written yet; NrbfGraphWriter refers to queued objects whose records
    /// come later.
    /// </summary>
    public void WriteReference(int objectId)
    {
        output.Write((byte)NrbfRecordType.MemberReference);
        output.Write(objectId);
    }

    public void WriteNull() => output.Write((byte)NrbfRecordType.ObjectNull);

    /// <summary>A one-dimensional array of a primitive type, all its values inline.</summary>
    public void WritePrimitiveArray(int objectId, Array values, NrbfPrimitive element)
    {
        // The element type is stated once in the start record, so the values follow bare, without
        // a record byte each.
        WriteArrayStart(objectId, values.Length, element);
        foreach (object value in values)
        {
            WritePrimitive(element, value);
        }
    }

    /// <summary>Starts a one-dimensional array of texts; its elements follow as strings, references or nulls.</summary>
    public void WriteStringArray(int objectId, int length)
    {
        // The caller must then write exactly this many elements, since no end marker closes the
        // array.
        output.Write((byte)NrbfRecordType.ArraySingleString);
        output.Write(objectId);
        output.Write(length);
    }

    /// <summary>Starts a one-dimensional array of a class of <paramref name="library"/>; its elements follow inline.</summary>
    public void WriteClassArray(int objectId, int length, string elementName, string library)
    {
        // Fetched before the array record starts, because a library's first use writes its own
        // record.
        int libraryId = LibraryId(library);
        output.Write((byte)NrbfRecordType.BinaryArray);
        output.Write(objectId);
        // 0 marks a plain single array with no lower bounds, and the 1 after it is the rank.
        output.Write((byte)0);
        output.Write(1);
        output.Write(length);
        output.Write((byte)NrbfBinaryType.Class);
        output.Write(elementName);
        output.Write(libraryId);
    }

    public void WriteEnd()
    {
        output.Write((byte)NrbfRecordType.MessageEnd);
        // BinaryWriter is not disposed here, so this flush is what pushes out anything still
        // buffered.
        output.Flush();
    }

    private void WriteArrayStart(int objectId, int length, NrbfPrimitive element)
    {
        output.Write((byte)NrbfRecordType.ArraySinglePrimitive);
        output.Write(objectId);
        output.Write(length);
        output.Write((byte)element);
    }

    /// <summary>
    /// String and string array members fall through without output, as their binary type already
    /// says everything.
    /// </summary>
    private void WriteTypeInfo(NrbfMember member)
    {
        switch (member.Type)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                output.Write((byte)member.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                output.Write(member.TypeName!);
                break;
            case NrbfBinaryType.Class:
                output.Write(member.TypeName!);
                // Only looks the id up, since a declaration cannot be written inside a class
                // record; it relies on WriteClass having declared member libraries first.
                output.Write(libraries[member.Library!]);
                break;
        }
    }

    /// <summary>
    /// Writes the declaration on first use as a side effect, so call it only between records.
    /// </summary>
    private int LibraryId(string library)
    {
        if (!libraries.TryGetValue(library, out int id))
        {
            id = NewId();
            libraries[library] = id;
            output.Write((byte)NrbfRecordType.BinaryLibrary);
            output.Write(id);
            output.Write(library);
        }

        return id;
    }
}
