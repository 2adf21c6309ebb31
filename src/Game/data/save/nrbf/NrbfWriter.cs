/*
 * Builds a message through one BinaryWriter, with the caller choosing the record order:
 * WriteHeader first, then objects and arrays, then WriteEnd. WriteClass emits only the start of an
 * object, so the caller must write one value per layout member straight after it. Objects, strings
 * and the game library draw ids from one counter. The string, layout and library state is never
 * reset, so each message needs its own instance.
 */
using System.Text;

/// <summary>
/// Writes one MS-NRBF message record by record: class layouts are written in full once and then referred to by
/// id, equal strings are written once and then referenced, and the game library is declared before its first use.
/// </summary>
internal sealed class NrbfWriter
{
    private readonly BinaryWriter output;
    private readonly Dictionary<string, int> strings = new(StringComparer.Ordinal);
    /// <summary>
    /// Compares layouts by reference, so a layout is recognised again only when the same instance
    /// is passed, as with the static fields of SaveLayouts.
    /// </summary>
    private readonly Dictionary<NrbfClassLayout, int> layouts = new(ReferenceEqualityComparer.Instance);
    private int nextId = 1;
    /// <summary>
    /// Zero means not declared yet; it cannot clash with a real id because the counter starts at 1.
    /// </summary>
    private int gameLibraryId;

    public NrbfWriter(Stream stream)
    {
        // The stream stays open and belongs to the caller, who can still flush it to the disk
        // after WriteEnd.
        output = new BinaryWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true);
    }

    /// <summary>A fresh object id; ids are handed out from 1 upward.</summary>
    public int NewId() => nextId++;

    /// <summary>
    /// The root id must be the one later given to the root object, so the caller takes it from
    /// NewId before writing the header.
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
        if (layouts.TryGetValue(layout, out int metadataId))
        {
            // A known layout needs only the new object's id and the id of the first object that
            // carried the layout.
            output.Write((byte)NrbfRecordType.ClassWithId);
            output.Write(objectId);
            output.Write(metadataId);
            return;
        }

        // Fetched before the class record starts, because the first call writes a library record
        // that would otherwise land inside it. A system class needs the library only when a member
        // names a game class, as in ListOfWeaponInfo; the zero passed for other system classes is
        // never written.
        int libraryId = layout.IsSystem && !HasClassMember(layout) ? 0 : GameLibraryId();
        output.Write((byte)(layout.IsSystem ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
        output.Write(objectId);
        output.Write(layout.Name);
        output.Write(layout.Members.Length);
        foreach (NrbfMember member in layout.Members)
        {
            output.Write(member.Name);
        }

        // Names, type bytes and extra type details form three separate blocks in the same member
        // order, so these loops cannot be merged.
        foreach (NrbfMember member in layout.Members)
        {
            output.Write((byte)member.Type);
        }

        foreach (NrbfMember member in layout.Members)
        {
            WriteTypeInfo(member, libraryId);
        }

        if (!layout.IsSystem)
        {
            output.Write(libraryId);
        }

        // The first object's id doubles as the layout's id for later objects.
        layouts[layout] = objectId;
    }

    public void WriteInt32(int value) => output.Write(value);

    public void WriteInt64(long value) => output.Write(value);

    public void WriteSingle(float value) => output.Write(value);

    public void WriteBoolean(bool value) => output.Write(value);

    /// <summary>A date-time as 62 bits of ticks under two bits of kind.</summary>
    public void WriteDateTime(DateTime value)
    {
        ulong kind = value.Kind switch
        {
            DateTimeKind.Utc => 1UL,
            DateTimeKind.Local => 2UL,
            _ => 0UL,
        };
        // Ticks stay below 2^62, so the kind fits above them without overlap: Utc sets bit 62 and
        // Local sets bit 63.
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
    /// The id is not checked; the caller must make sure an object with that id is in the message.
    /// </summary>
    public void WriteReference(int objectId)
    {
        output.Write((byte)NrbfRecordType.MemberReference);
        output.Write(objectId);
    }

    public void WriteNull() => output.Write((byte)NrbfRecordType.ObjectNull);

    public void WriteInt32Array(int objectId, List<int> values)
    {
        WriteArrayStart(objectId, values.Count, NrbfPrimitive.Int32);
        foreach (int value in values)
        {
            output.Write(value);
        }
    }

    public void WriteInt64Array(int objectId, List<long> values)
    {
        WriteArrayStart(objectId, values.Count, NrbfPrimitive.Int64);
        foreach (long value in values)
        {
            output.Write(value);
        }
    }

    /// <summary>Starts a one-dimensional array of a game class; its elements follow inline.</summary>
    public void WriteClassArray(int objectId, int length, string elementName)
    {
        // Must come before the array record, since it may write the library record itself.
        int libraryId = GameLibraryId();
        output.Write((byte)NrbfRecordType.BinaryArray);
        output.Write(objectId);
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
        output.Flush();
    }

    private static bool HasClassMember(NrbfClassLayout layout) =>
        Array.Exists(layout.Members, static member => member.Type == NrbfBinaryType.Class);

    private void WriteArrayStart(int objectId, int length, NrbfPrimitive element)
    {
        output.Write((byte)NrbfRecordType.ArraySinglePrimitive);
        output.Write(objectId);
        output.Write(length);
        output.Write((byte)element);
    }

    /// <summary>
    /// String members fall through without output because their type byte already says everything.
    /// </summary>
    private void WriteTypeInfo(NrbfMember member, int libraryId)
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
                output.Write(libraryId);
                break;
        }
    }

    private int GameLibraryId()
    {
        if (gameLibraryId == 0)
        {
            // If the root took id 1 and nothing else has an id, the library becomes 2, and later
            // calls return 2 without writing.
            gameLibraryId = NewId();
            output.Write((byte)NrbfRecordType.BinaryLibrary);
            output.Write(gameLibraryId);
            output.Write(NrbfNames.GameLibrary);
        }

        return gameLibraryId;
    }
}
