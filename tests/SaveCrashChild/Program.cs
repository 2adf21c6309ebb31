// Usage: SaveCrashChild <folder>. Writes both save records over and over, each save different in size and
// content, and prints "ready" once the first pair is on disk.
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
