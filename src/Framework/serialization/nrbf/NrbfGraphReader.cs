using System.Collections;
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Tamarack.Serialization;

/// <summary>
/// Builds objects from decoded records. Only allowed types are created, found by the names the records carry and
/// checked against the field, list or array they go into; they are created without running any of their code.
/// Lists must fit their arrays, no array is taken longer than the file could hold, and nesting is bounded.
/// Anything unexpected fails with <see cref="InvalidDataException"/>.
/// </summary>
internal sealed class NrbfGraphReader
{
    /// <summary>The deepest chain of objects within objects that is read.</summary>
    public const int MaxDepth = 1000;

    private readonly AllowedTypes allowed;
    private readonly int fileLength;
    private readonly Dictionary<SerializationRecordId, object> made = new();
    private int depth;

    private NrbfGraphReader(AllowedTypes allowed, int fileLength)
    {
        this.allowed = allowed;
        this.fileLength = fileLength;
    }

    /// <summary>The root object of a decoded message, which must be an allowed class that is a <paramref name="root"/>.</summary>
    public static object Read(SerializationRecord record, int fileLength, AllowedTypes allowed, Type root)
    {
        string name = record.TypeName.FullName;
        Type type = allowed.Find(name) ?? throw new InvalidDataException("根对象的类型 " + name + " 不在可读的类型中");
        if (!root.IsAssignableFrom(type) || record is not ClassRecord rootRecord)
        {
            throw new InvalidDataException("存档中的记录不是 " + root.Name + "，而是 " + name);
        }

        return new NrbfGraphReader(allowed, fileLength).ReadPlain(rootRecord, type);
    }

    private object ReadPlain(ClassRecord record, Type type)
    {
        if (made.TryGetValue(record.Id, out object? known))
        {
            return known.GetType() == type ? known : throw Mismatch(record, type);
        }

        if (++depth > MaxDepth)
        {
            throw new InvalidDataException("对象嵌套超过 " + MaxDepth + " 层");
        }

        object value = RuntimeHelpers.GetUninitializedObject(type);
        if (!type.IsValueType)
        {
            made[record.Id] = value;
        }

        foreach (System.Reflection.FieldInfo field in NrbfTypes.FieldsOf(type))
        {
            if (!record.HasMember(field.Name))
            {
                throw new InvalidDataException(type.Name + " 缺少成员 " + field.Name);
            }

            field.SetValue(value, ReadMember(record, field.Name, field.FieldType));
        }

        depth--;
        return value;
    }

    private object? ReadMember(ClassRecord record, string name, Type type) => NrbfTypes.PrimitiveOf(type) switch
    {
        NrbfPrimitive.Boolean => record.GetBoolean(name),
        NrbfPrimitive.Byte => record.GetByte(name),
        NrbfPrimitive.Char => record.GetChar(name),
        NrbfPrimitive.Decimal => record.GetDecimal(name),
        NrbfPrimitive.Double => record.GetDouble(name),
        NrbfPrimitive.Int16 => record.GetInt16(name),
        NrbfPrimitive.Int32 => record.GetInt32(name),
        NrbfPrimitive.Int64 => record.GetInt64(name),
        NrbfPrimitive.SByte => record.GetSByte(name),
        NrbfPrimitive.Single => record.GetSingle(name),
        NrbfPrimitive.TimeSpan => record.GetTimeSpan(name),
        NrbfPrimitive.DateTime => record.GetDateTime(name),
        NrbfPrimitive.UInt16 => record.GetUInt16(name),
        NrbfPrimitive.UInt32 => record.GetUInt32(name),
        NrbfPrimitive.UInt64 => record.GetUInt64(name),
        _ => type == typeof(string) ? record.GetString(name) : ReadObject(record.GetSerializationRecord(name), type),
    };

    /// <summary>A plain object, list or array of the declared type from its record; null for none.</summary>
    private object? ReadObject(SerializationRecord? record, Type type)
    {
        if (record is null || record.RecordType == SerializationRecordType.ObjectNull)
        {
            return type.IsValueType ? throw new InvalidDataException(type.Name + " 不能为空") : null;
        }

        if (NrbfTypes.IsList(type, out Type element))
        {
            return record is ClassRecord list ? ReadList(list, type, element) : throw Mismatch(record, type);
        }

        if (type.IsSZArray)
        {
            return record is ArrayRecord array ? ReadArray(array, type) : throw Mismatch(record, type);
        }

        if (record is ClassRecord plain && allowed.Find(plain.TypeName.FullName) is Type found && found == type)
        {
            return ReadPlain(plain, type);
        }

        throw Mismatch(record, type);
    }

    private IList ReadList(ClassRecord record, Type listType, Type element)
    {
        if (made.TryGetValue(record.Id, out object? known))
        {
            return known as IList ?? throw Mismatch(record, listType);
        }

        if (!IsListOf(record, element))
        {
            throw Mismatch(record, listType);
        }

        int size = record.GetInt32(NrbfNames.ListSize);
        SerializationRecord? items = record.GetSerializationRecord(NrbfNames.ListItems);
        if (items is not ArrayRecord array || size < 0 || size > CheckedLength(array))
        {
            throw new InvalidDataException("列表 " + listType.Name + " 的长度 " + size + " 与其数组不符");
        }

        var list = (IList)Activator.CreateInstance(listType, size)!;
        made[record.Id] = list;
        IList values = ReadArray(array, element.MakeArrayType());
        for (int i = 0; i < size; i++)
        {
            list.Add(values[i]);
        }

        return list;
    }

    // The element's library may be any: files written for the original player and by this game read alike.
    private static bool IsListOf(ClassRecord record, Type element)
    {
        System.Reflection.Metadata.TypeName type = record.TypeName;
        return type.IsConstructedGenericType
            && type.GetGenericTypeDefinition().FullName == NrbfNames.ListDefinition
            && type.GetGenericArguments()[0].FullName == NrbfTypes.NameOf(element);
    }

    private Array ReadArray(ArrayRecord record, Type arrayType)
    {
        if (made.TryGetValue(record.Id, out object? known))
        {
            return known as Array ?? throw Mismatch(record, arrayType);
        }

        Type element = arrayType.GetElementType()!;
        int length = CheckedLength(record);
        if (NrbfTypes.PrimitiveOf(element) != NrbfPrimitive.None || element == typeof(string))
        {
            Array values = record.GetArray(arrayType, allowNulls: true);
            made[record.Id] = values;
            return values;
        }

        if (record is not SZArrayRecord<SerializationRecord> elements || !NrbfTypes.IsPlain(element))
        {
            throw Mismatch(record, arrayType);
        }

        Array result = Array.CreateInstance(element, length);
        made[record.Id] = result;
        SerializationRecord?[] items = elements.GetArray();
        for (int i = 0; i < length; i++)
        {
            result.SetValue(ReadObject(items[i], element), i);
        }

        return result;
    }

    private int CheckedLength(ArrayRecord array)
    {
        // Null runs take a few bytes for any length, so a length beyond the file's size cannot be genuine.
        if (array.Rank != 1 || array.Lengths[0] > fileLength)
        {
            throw new InvalidDataException("数组长度 " + array.Lengths[0] + " 超出文件大小");
        }

        return array.Lengths[0];
    }

    private static InvalidDataException Mismatch(SerializationRecord record, Type expected) =>
        new("期望 " + NrbfTypes.NameOf(expected) + "，读到的是 " + record.TypeName.FullName);
}
