using Tamarack;

/// <summary>The save files, relative to the persistent data folder, and the classes they may hold.</summary>
public static class SaveFiles
{
    public const string Player = "/player.data";
    public const string Shop = "/shop.data";

    /// <summary>The classes a save file is read into.</summary>
    public static readonly AllowedTypes Records = new(typeof(PlayerData), typeof(ShopData), typeof(WeaponInfo));
}
