namespace Tamarack.Serialization;

/// <summary>One member of a class layout: its name, its binary type and the extra type information that goes with it.</summary>
/// <param name="Name">The member's name as written in the file.</param>
/// <param name="Type">How the member's value is written.</param>
/// <param name="Primitive">The primitive type of a primitive member; unused otherwise.</param>
/// <param name="TypeName">The class name for class and system-class members; unused otherwise.</param>
/// <param name="Library">The library of a class member's class.</param>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitive Primitive = NrbfPrimitive.None, string? TypeName = null, string? Library = null)
{
    public static NrbfMember Of(string name, NrbfPrimitive primitive) => new(name, NrbfBinaryType.Primitive, primitive);

    public static NrbfMember Text(string name) => new(name, NrbfBinaryType.String);

    public static NrbfMember SystemClass(string name, string typeName) => new(name, NrbfBinaryType.SystemClass, TypeName: typeName);

    public static NrbfMember Class(string name, string typeName, string library) => new(name, NrbfBinaryType.Class, TypeName: typeName, Library: library);

    public static NrbfMember PrimitiveArray(string name, NrbfPrimitive element) => new(name, NrbfBinaryType.PrimitiveArray, element);

    public static NrbfMember TextArray(string name) => new(name, NrbfBinaryType.StringArray);
}
