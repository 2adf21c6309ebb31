using Tamarack;

/// <summary>The save files, relative to the persistent data folder, and the classes they may hold.</summary>
public static class SaveFiles
{
    public const string Player = "/player.data";
    public const string Shop = "/shop.data";

    /// <summary>The library name the records are saved under: the original player's, as its classic .NET formatter wrote it.</summary>
    public const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The classes a save file is read into.</summary>
    public static readonly AllowedTypes Records = new(typeof(PlayerData), typeof(ShopData), typeof(WeaponInfo));
}
