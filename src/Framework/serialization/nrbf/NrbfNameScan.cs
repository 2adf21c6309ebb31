/*
 * Steps through the raw bytes of a message without building any object, and throws at the first
 * name or structure it does not accept. Check creates one scanner per message and runs Walk, which
 * alternates between reading a record and consuming the values that record announced. ReadRecord
 * and its helpers push announced values onto the pending stack, and Walk works off the top entry
 * until it is used up. Class layouts are remembered by id for later records that refer back to
 * them, so the bytes must be read strictly in order.
 */
using System.Text;
using TypeName = System.Reflection.Metadata.TypeName;

namespace Tamarack.Serialization;

/// <summary>
/// Walks every record of a message and matches every type name it carries (class names, member types, array
/// element types, and the generic arguments and elements within them) against the allowed types, the primitives,
/// texts and lists; library names are not looked at. Any other name fails with <see cref="InvalidDataException"/>.
/// The message must already have passed the record decoder, which checks its structure.
/// </summary>
internal sealed class NrbfNameScan
{
    private static readonly HashSet<string> PrimitiveNames = new(StringComparer.Ordinal)
    {
        "System.Boolean", "System.Byte", "System.Char", "System.Decimal", "System.Double", "System.Int16", "System.Int32",
        "System.Int64", "System.SByte", "System.Single", "System.TimeSpan", "System.DateTime", "System.UInt16",
        "System.UInt32", "System.UInt64", "System.String",
    };

    private readonly BinaryReader input;
    private readonly AllowedTypes allowed;
    private readonly long fileLength;
    /// <summary>
    /// Member kinds by the id of the class record that defined them. Names are not kept, because
    /// only the kinds are needed to step over a later object's values.
    /// </summary>
    private readonly Dictionary<int, Slot[]> layouts = new();
    /// <summary>
    /// A stack, because a member's value can itself be a class or array record whose own values
    /// come before the outer object's next member.
    /// </summary>
    private readonly Stack<Values> pending = new();
    private readonly HashSet<string> checkedNames = new(StringComparer.Ordinal);

    private NrbfNameScan(byte[] bytes, AllowedTypes allowed)
    {
        input = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        this.allowed = allowed;
        fileLength = bytes.Length;
    }

    public static void Check(byte[] bytes, AllowedTypes allowed) => new NrbfNameScan(bytes, allowed).Walk();

    /// <summary>
    /// Returns normally only when the end record is met with nothing pending; a refusal leaves as
    /// an exception.
    /// </summary>
    private void Walk()
    {
        while (true)
        {
            if (pending.Count == 0)
            {
                if (!ReadRecord(out _))
                {
                    return;
                }

                continue;
            }

            Values values = pending.Peek();
            // A used-up entry is removed on the next turn rather than when its last value is read,
            // since that value may have pushed an entry of its own on top.
            if (values.Left == 0)
            {
                pending.Pop();
                continue;
            }

            Slot slot = values.Next;
            // Primitive values are written bare, without a leading record type byte, so only the
            // declared kind tells how many bytes to pass over.
            if (slot.Type == NrbfBinaryType.Primitive)
            {
                SkipPrimitive(slot.Primitive);
                values.Left--;
                continue;
            }

            ReadRecord(out int nulls);
            // Counts down the entry peeked before the read, not the present top. With five slots,
            // a string record leaves 4 and a null run of 4 then leaves 0; a run of 5 would give -1
            // and fail.
            values.Left -= nulls;
            if (values.Left < 0)
            {
                throw new InvalidDataException("存档格式错误：空值个数超出数组长度");
            }
        }
    }

    /// <summary>Reads one record and the layout of the values that follow it (left for <see cref="Walk"/>); false at the message's end.</summary>
    private bool ReadRecord(out int slots)
    {
        // A record fills one slot of the enclosing object or array, except the null runs below,
        // which set their own count.
        slots = 1;
        var type = (NrbfRecordType)input.ReadByte();
        // Library records may stand in front of a value's record and fill no slot, so they are
        // passed over before the real record is examined.
        while (type == NrbfRecordType.BinaryLibrary)
        {
            input.ReadInt32();
            SkipString();
            type = (NrbfRecordType)input.ReadByte();
        }

        switch (type)
        {
            case NrbfRecordType.MessageEnd:
                return false;
            case NrbfRecordType.SerializedStreamHeader:
                Skip(16);
                break;
            case NrbfRecordType.ClassWithId:
                input.ReadInt32();
                int metadata = input.ReadInt32();
                // Such an object carries no name or member kinds of its own, only the id of an
                // earlier class record, whose name was checked when it was read.
                Expect(layouts.GetValueOrDefault(metadata) ?? throw new InvalidDataException("存档格式错误：引用了未定义的类 " + metadata));
                break;
            case NrbfRecordType.ClassWithMembersAndTypes or NrbfRecordType.SystemClassWithMembersAndTypes:
                ReadClass(withTypes: true, withLibrary: type == NrbfRecordType.ClassWithMembersAndTypes);
                break;
            case NrbfRecordType.ClassWithMembers or NrbfRecordType.SystemClassWithMembers:
                ReadClass(withTypes: false, withLibrary: type == NrbfRecordType.ClassWithMembers);
                break;
            case NrbfRecordType.BinaryObjectString:
                input.ReadInt32();
                SkipString();
                break;
            case NrbfRecordType.BinaryArray:
                ReadBinaryArray();
                break;
            case NrbfRecordType.MemberPrimitiveTyped:
                // The value carries its own kind byte, unlike a primitive member, whose kind comes
                // from the class layout.
                SkipPrimitive((NrbfPrimitive)input.ReadByte());
                break;
            case NrbfRecordType.MemberReference:
                input.ReadInt32();
                break;
            case NrbfRecordType.ObjectNull:
                break;
            case NrbfRecordType.ObjectNullMultiple256:
                slots = input.ReadByte();
                break;
            case NrbfRecordType.ObjectNullMultiple:
                slots = input.ReadInt32();
                break;
            case NrbfRecordType.ArraySinglePrimitive:
                input.ReadInt32();
                int length = Length(input.ReadInt32());
                Expect(new Slot(NrbfBinaryType.Primitive, (NrbfPrimitive)input.ReadByte()), length);
                break;
            case NrbfRecordType.ArraySingleObject or NrbfRecordType.ArraySingleString:
                input.ReadInt32();
                // Elements of both array kinds are full records, strings included, so one slot
                // kind serves for both.
                Expect(new Slot(NrbfBinaryType.Object, NrbfPrimitive.None), Length(input.ReadInt32()));
                break;
            default:
                throw new InvalidDataException("存档格式错误：不支持的记录类型 " + (int)type);
        }

        return true;
    }

    private void ReadClass(bool withTypes, bool withLibrary)
    {
        int id = input.ReadInt32();
        CheckName(input.ReadString());
        int count = Length(input.ReadInt32());
        for (int i = 0; i < count; i++)
        {
            SkipString();
        }

        var members = new Slot[count];
        if (withTypes)
        {
            for (int i = 0; i < count; i++)
            {
                members[i] = new Slot((NrbfBinaryType)input.ReadByte(), NrbfPrimitive.None);
            }

            // A second pass is needed because the kind bytes of all members come first, followed
            // by the extra information of those that have any. For an int and a text member that
            // is two kind bytes, then one primitive code.
            for (int i = 0; i < count; i++)
            {
                members[i] = members[i] with { Primitive = ReadTypeInfo(members[i].Type) };
            }
        }
        else
        {
            Array.Fill(members, new Slot(NrbfBinaryType.Object, NrbfPrimitive.None));
        }

        if (withLibrary)
        {
            input.ReadInt32();
        }

        // Stored even when there are no members: Expect pushes nothing then, but a later
        // ClassWithId must still find the id.
        layouts[id] = members;
        Expect(members);
    }

    private void ReadBinaryArray()
    {
        input.ReadInt32();
        byte shape = input.ReadByte();
        int rank = input.ReadInt32();
        // The slots of all dimensions together, so 3 by 4 gives 12. Checking after each factor
        // keeps the product within a long and makes the later cast to int lossless.
        long elements = 1;
        for (int i = 0; i < rank; i++)
        {
            elements *= Length(input.ReadInt32());
            if (elements > fileLength)
            {
                throw new InvalidDataException("数组长度 " + elements + " 超出文件大小");
            }
        }

        // Single, jagged and rectangular arrays with lower bounds (shapes 3 to 5) record them too.
        if (shape is >= 3 and <= 5)
        {
            Skip(4L * rank);
        }

        var element = (NrbfBinaryType)input.ReadByte();
        Expect(new Slot(element, ReadTypeInfo(element)), (int)elements);
    }

    /// <summary>Reads the extra information of a member or element type, checking the names it holds; the primitive for primitive kinds.</summary>
    private NrbfPrimitive ReadTypeInfo(NrbfBinaryType type)
    {
        switch (type)
        {
            case NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray:
                // For a primitive array this is the element kind. The slot's type remains
                // PrimitiveArray, so Walk still reads the value as a record.
                return (NrbfPrimitive)input.ReadByte();
            case NrbfBinaryType.SystemClass:
                CheckName(input.ReadString());
                break;
            case NrbfBinaryType.Class:
                CheckName(input.ReadString());
                // Only Class carries a library id after the name; leaving it unread would shift
                // everything that follows.
                input.ReadInt32();
                break;
            case NrbfBinaryType.String or NrbfBinaryType.Object or NrbfBinaryType.ObjectArray or NrbfBinaryType.StringArray:
                break;
            default:
                throw new InvalidDataException("存档格式错误：不支持的成员类型 " + (int)type);
        }

        return NrbfPrimitive.None;
    }

    private void SkipPrimitive(NrbfPrimitive primitive)
    {
        switch (primitive)
        {
            case NrbfPrimitive.Boolean or NrbfPrimitive.Byte or NrbfPrimitive.SByte:
                Skip(1);
                break;
            case NrbfPrimitive.Int16 or NrbfPrimitive.UInt16:
                Skip(2);
                break;
            case NrbfPrimitive.Int32 or NrbfPrimitive.UInt32 or NrbfPrimitive.Single:
                Skip(4);
                break;
            case NrbfPrimitive.Int64 or NrbfPrimitive.UInt64 or NrbfPrimitive.Double or NrbfPrimitive.TimeSpan or NrbfPrimitive.DateTime:
                Skip(8);
                break;
            case NrbfPrimitive.Char:
                // A char takes a varying number of bytes in UTF-8, so it has to be decoded to find
                // its end.
                input.ReadChar();
                break;
            // A decimal is written as length-prefixed text, not as a fixed-size number.
            case NrbfPrimitive.Decimal or NrbfPrimitive.String:
                SkipString();
                break;
            default:
                throw new InvalidDataException("存档格式错误：不支持的基本类型 " + (int)primitive);
        }
    }

    /// <summary>
    /// The prefix counts bytes, not characters, and takes one byte for up to 127 and two for a
    /// length such as 200.
    /// </summary>
    private void SkipString() => Skip(input.Read7BitEncodedInt());

    private void Skip(long count)
    {
        Stream stream = input.BaseStream;
        // A MemoryStream accepts a position past its end, so without this test a truncated message
        // would go unnoticed here. Negative counts from a damaged prefix are refused too.
        if (count < 0 || stream.Length - stream.Position < count)
        {
            throw new EndOfStreamException();
        }

        stream.Position += count;
    }

    /// <summary>
    /// Accepts 0 up to the message's size, which also bounds the slot array ReadClass allocates
    /// from a recorded count.
    /// </summary>
    private int Length(int length) =>
        length >= 0 && length <= fileLength ? length : throw new InvalidDataException("存档格式错误：长度 " + length + " 超出文件大小");

    /// <summary>
    /// The array is shared with the stored layout and only read; progress is kept in the new Values
    /// entry.
    /// </summary>
    private void Expect(Slot[] members)
    {
        if (members.Length > 0)
        {
            pending.Push(new Values(members, default, members.Length));
        }
    }

    private void Expect(Slot element, int count)
    {
        if (count > 0)
        {
            pending.Push(new Values(null, element, count));
        }
    }

    private void CheckName(string name)
    {
        // A refused name ends the scan, so each name is matched once.
        if (checkedNames.Add(name) && !IsAllowed(TypeName.Parse(name)))
        {
            throw new InvalidDataException("存档中的类型 " + name + " 不在可读的类型中");
        }
    }

    /// <summary>
    /// Peels one layer per call: a list of arrays of an allowed class passes the list definition,
    /// then the array, then finds the class by name. Generic types other than lists are refused
    /// even if their arguments are allowed.
    /// </summary>
    private bool IsAllowed(TypeName type)
    {
        if (type.IsArray)
        {
            return IsAllowed(type.GetElementType());
        }

        if (type.IsConstructedGenericType)
        {
            return type.GetGenericTypeDefinition().FullName == NrbfNames.ListDefinition && type.GetGenericArguments().All(IsAllowed);
        }

        return !type.IsPointer && !type.IsByRef && (PrimitiveNames.Contains(type.FullName) || allowed.Find(type.FullName) is not null);
    }

    /// <summary>The kind of one member or array element.</summary>
    private readonly record struct Slot(NrbfBinaryType Type, NrbfPrimitive Primitive);

    /// <summary>The values still to come after a class or array record: its members in order, or a run of alike elements.</summary>
    private sealed class Values(Slot[]? members, Slot element, int count)
    {
        public int Left { get; set; } = count;

        /// <summary>
        /// Counts from the front as Left falls: with three members, Left 3 gives index 0 and Left 1
        /// gives index 2. Left must be above zero, which Walk ensures by removing used-up entries
        /// first.
        /// </summary>
        public Slot Next => members is null ? element : members[members.Length - Left];
    }
}
