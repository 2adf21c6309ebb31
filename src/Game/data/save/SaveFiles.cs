/// <summary>The save files, relative to the persistent data folder.</summary>
public static class SaveFiles
{
    public const string Player = "/player.data";
    public const string Shop = "/shop.data";
}
