// Usage: SaveCrashChild <folder>. Writes both save records over and over, each save different in size and
// content, and prints "ready" once the first pair is on disk.
// Usage: SaveCrashChild read <folder>. Reads both records once and prints, per record, whether one was read,
// the read's status and its message for the player.
// The records reach the folder through an engine's file store, as in the game.
using var host = new Platform.Hosting.HeadlessHost(new Platform.Hosting.HeadlessOptions { PersistentDataPath = args[^1] });
if (args[0] == "read")
{
    var when = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Local);
    var player = new PlayerData();
    bool playerRead = player.ReadData(args[1], 100, when) is not null;
    var shop = new ShopData();
    bool shopRead = shop.ReadData(args[1], when) is not null;
    Console.WriteLine(playerRead + " " + player.LastRead!.Status + " " + player.LastRead.Message);
    Console.WriteLine(shopRead + " " + shop.LastRead!.Status + " " + shop.LastRead.Message);
    return;
}

string folder = args[0];
var start = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Local);
for (long round = 0; ; round++)
{
    PlayerData player = PlayerData.Fresh(100, start.AddSeconds(round));
    player.gold = round;
    for (int i = 0; i < round % 40; i++)
    {
        player.weapons.Add(new WeaponInfo { id = 1001 + i, type = 1, level = 1 + i, name = "武器" + i, describe = new string('长', i * 7) });
    }

    player.Save(folder);

    ShopData shop = ShopData.Fresh();
    shop.weaponNowProce[(int)(round % 100)] = round;
    shop.Save(folder);

    if (round == 0)
    {
        Console.WriteLine("ready");
        Console.Out.Flush();
    }
}
