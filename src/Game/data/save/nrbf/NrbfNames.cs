/// <summary>
/// The library and type names the save files carry: the names the classic .NET formatter writes for the
/// game's classes in the original player's "Assembly-CSharp" and for the generic lists of the core library.
/// </summary>
internal static class NrbfNames
{
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string PlayerData = "PlayerData";
    public const string ShopData = "ShopData";
    public const string WeaponInfo = "WeaponInfo";
    public const string WeaponInfoArray = "WeaponInfo[]";

    public const string ListDefinition = "System.Collections.Generic.List`1";
    public const string ListOfWeaponInfo = ListDefinition + "[[" + WeaponInfo + ", " + GameLibrary + "]]";
    public const string ListOfInt32 = ListDefinition + "[[System.Int32, " + CoreLibrary + "]]";
    public const string ListOfInt64 = ListDefinition + "[[System.Int64, " + CoreLibrary + "]]";

    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";
}
