using System.Collections.Concurrent;
using System.Reflection;

namespace Tamarack.Serialization;

/// <summary>
/// The object graphs a message holds: plain classes and structs, marked serializable, with no base class and no
/// type parameters, whose fields are primitives, texts, lists, one-dimensional arrays and such classes; and
/// their names, libraries and member layouts as the classic formatter records them.
/// </summary>
internal static class NrbfTypes
{
    private static readonly ConcurrentDictionary<Type, NrbfClassLayout> Layouts = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();
    private static readonly ConcurrentDictionary<Assembly, string> Libraries = new();
    private static readonly Assembly CoreLibrary = typeof(object).Assembly;

    /// <summary>The primitive a type is written as, or <see cref="NrbfPrimitive.None"/>.</summary>
    public static NrbfPrimitive PrimitiveOf(Type type)
    {
        if (type.IsEnum)
        {
            return NrbfPrimitive.None;
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => NrbfPrimitive.Boolean,
            TypeCode.Byte => NrbfPrimitive.Byte,
            TypeCode.Char => NrbfPrimitive.Char,
            TypeCode.Decimal => NrbfPrimitive.Decimal,
            TypeCode.Double => NrbfPrimitive.Double,
            TypeCode.Int16 => NrbfPrimitive.Int16,
            TypeCode.Int32 => NrbfPrimitive.Int32,
            TypeCode.Int64 => NrbfPrimitive.Int64,
            TypeCode.SByte => NrbfPrimitive.SByte,
            TypeCode.Single => NrbfPrimitive.Single,
            TypeCode.DateTime => NrbfPrimitive.DateTime,
            TypeCode.UInt16 => NrbfPrimitive.UInt16,
            TypeCode.UInt32 => NrbfPrimitive.UInt32,
            TypeCode.UInt64 => NrbfPrimitive.UInt64,
            _ => type == typeof(TimeSpan) ? NrbfPrimitive.TimeSpan : NrbfPrimitive.None,
        };
    }

    /// <summary>True for a plain serializable class or struct of a library other than the core one, which does not serialize itself.</summary>
    public static bool IsPlain(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !type.IsGenericType && !type.IsArray && !type.IsEnum && !type.IsPrimitive && !type.IsAbstract
        && (type.BaseType == typeof(object) || type.BaseType == typeof(ValueType)) && type.Assembly != CoreLibrary
        && !typeof(System.Runtime.Serialization.ISerializable).IsAssignableFrom(type);

    /// <summary>True for a list type; <paramref name="element"/> is its element type.</summary>
    public static bool IsList(Type type, out Type element)
    {
        bool list = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
        element = list ? type.GetGenericArguments()[0] : typeof(void);
        return list;
    }

    /// <summary>True for what lists and arrays may hold: primitives, texts and plain classes.</summary>
    public static bool IsElement(Type type) => PrimitiveOf(type) != NrbfPrimitive.None || type == typeof(string) || IsPlain(type);

    /// <summary>The serialized fields of a plain class, in declaration order.</summary>
    public static FieldInfo[] FieldsOf(Type plain) =>
        Fields.GetOrAdd(plain, static type => Array.FindAll(type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic), static field => !field.IsDefined(typeof(NonSerializedAttribute), false)));

    /// <summary>The name a message records for a type, without its library.</summary>
    public static string NameOf(Type type)
    {
        if (type.IsSZArray)
        {
            return NameOf(type.GetElementType()!) + "[]";
        }

        if (IsList(type, out Type element))
        {
            return NrbfNames.ListDefinition + "[[" + NameOf(element) + ", " + (LibraryOf(element) ?? NrbfNames.CoreLibrary) + "]]";
        }

        return type.FullName!;
    }

    /// <summary>
    /// The library a message records a type under: the name its assembly's <see cref="RecordedLibraryAttribute"/>
    /// gives, else the assembly's full name; null for the core library.
    /// </summary>
    public static string? LibraryOf(Type type)
    {
        Type named = type.IsSZArray ? type.GetElementType()! : type;
        if (named.Assembly == CoreLibrary)
        {
            return null;
        }

        return Libraries.GetOrAdd(named.Assembly, static assembly => assembly.GetCustomAttribute<RecordedLibraryAttribute>()?.Name ?? assembly.FullName!);
    }

    /// <summary>The layout of a plain class or of a list; one instance per type, so a message writes it once.</summary>
    public static NrbfClassLayout LayoutOf(Type type) => Layouts.GetOrAdd(type, static type =>
    {
        if (IsList(type, out Type element))
        {
            return new NrbfClassLayout(NameOf(type), null,
            [
                MemberOf(NrbfNames.ListItems, element.MakeArrayType()),
                NrbfMember.Of(NrbfNames.ListSize, NrbfPrimitive.Int32),
                NrbfMember.Of(NrbfNames.ListVersion, NrbfPrimitive.Int32),
            ]);
        }

        if (!IsPlain(type))
        {
            throw Unsupported(type);
        }

        return new NrbfClassLayout(NameOf(type), LibraryOf(type), Array.ConvertAll(FieldsOf(type), static field => MemberOf(field.Name, field.FieldType)));
    });

    public static ArgumentException Unsupported(Type type) =>
        new("不支持保存的类型：" + type.FullName + "（只支持可序列化的普通类、基本类型、文本、列表和一维数组）");

    private static NrbfMember MemberOf(string name, Type type)
    {
        NrbfPrimitive primitive = PrimitiveOf(type);
        if (primitive != NrbfPrimitive.None)
        {
            return NrbfMember.Of(name, primitive);
        }

        if (type == typeof(string))
        {
            return NrbfMember.Text(name);
        }

        if (IsPlain(type))
        {
            return NrbfMember.Class(name, NameOf(type), LibraryOf(type)!);
        }

        if (IsList(type, out Type listElement) && IsElement(listElement))
        {
            return NrbfMember.SystemClass(name, NameOf(type));
        }

        Type? element = type.IsSZArray ? type.GetElementType() : null;
        if (element is not null && IsElement(element))
        {
            NrbfPrimitive elementPrimitive = PrimitiveOf(element);
            return elementPrimitive != NrbfPrimitive.None ? NrbfMember.PrimitiveArray(name, elementPrimitive)
                : element == typeof(string) ? NrbfMember.TextArray(name)
                : NrbfMember.Class(name, NameOf(type), LibraryOf(element)!);
        }

        throw Unsupported(type);
    }
}
