/*
 * Checks that WeaponRoster reads the weapon table and that each weapon's picture is one the art
 * catalogue draws, and that malformed tables fail with a telling message.
 */
using ContentBuild.Art;

namespace ContentBuild.Tests;

public class WeaponRosterTests
{
    [Fact]
    public void Every_weapon_of_the_table_shows_a_drawn_picture()
    {
        string root = CommandLine.FindContentRoot(AppContext.BaseDirectory)!;
        using ArtFonts fonts = ArtFonts.Load(root);
        var drawn = ArtCatalog.Sprites(fonts).Select(s => s.Name).ToHashSet();

        List<(string Id, string Name, string Icon)> weapons = WeaponRoster.Read(root);

        Assert.Equal(100, weapons.Count);
        // Index 30 is the 31st row. Weapon 1031 shows UI1001, so an icon need not match its
        // weapon's ID.
        Assert.Equal(("1031", "精炼铁短刃", "UI1001"), weapons[30]);
        Assert.All(weapons, w => Assert.Contains(w.Icon + ".png", drawn));
    }

    /// <summary>
    /// In turn: a missing icon column, a row with fewer cells than the header, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("ID,名称\r\n1001,铁短刃\r\n", "has no column 图标")]
    [InlineData("ID,名称,图标\r\n1001,铁短刃\r\n", "is short")]
    [InlineData("", "is empty")]
    public void A_malformed_table_says_what_is_wrong(string table, string message)
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "Config"));
        File.WriteAllText(Path.Combine(content.Path, WeaponRoster.TablePath), table);

        Assert.Contains(message, Assert.Throws<InvalidDataException>(() => WeaponRoster.Read(content.Path)).Message);
    }
}
