/*
 * Translates between the classic record types and the names stored in a classic formatter's file.
 * Writing goes through BindToName and reading through BindToType; both use the same table and
 * Library, so the mapping reverses only when both sides are given the same library.
 */
using System.Runtime.Serialization;

namespace Nrbf.Interop.Tests.Classic;

/// <summary>
/// Records the original player's classes under the library <see cref="Library"/> (the old releases used
/// <see cref="OriginalLibrary"/>) and maps those names back to the classes when reading.
/// </summary>
public sealed class OriginalNamesBinder(string library) : SerializationBinder
{
    public const string OriginalLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static readonly (Type Type, string Name)[] Classes =
    [
        (typeof(ClassicPlayerData), "PlayerData"),
        (typeof(ClassicShopData), "ShopData"),
        (typeof(ClassicWeaponInfo), "WeaponInfo"),
    ];

    public string Library { get; } = library;

    private string WeaponListName => "System.Collections.Generic.List`1[[WeaponInfo, " + Library + "]]";

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // Null names leave the formatter to its default naming, which is what types outside the
        // table get.
        assemblyName = null;
        typeName = null;
        if (serializedType == typeof(List<ClassicWeaponInfo>))
        {
            // The list type itself belongs to the core library; only its element argument carries
            // Library.
            assemblyName = CoreLibrary;
            typeName = WeaponListName;
            return;
        }

        foreach ((Type type, string name) in Classes)
        {
            if (type == serializedType)
            {
                assemblyName = Library;
                typeName = name;
            }
        }
    }

    public override Type? BindToType(string assemblyName, string typeName)
    {
        // The assembly name needs no check here, because Library is already part of the compared
        // text.
        if (typeName == WeaponListName)
        {
            return typeof(List<ClassicWeaponInfo>);
        }

        foreach ((Type type, string name) in Classes)
        {
            if (name == typeName && assemblyName == Library)
            {
                return type;
            }
        }

        // Null hands the name back to the formatter's own type lookup.
        return null;
    }
}
