/*
 * Lists the weapon pictures to build, tying each number to its tier, its angle and the method that
 * draws it. WeaponArt.Recipes walks the list and yields one sprite per entry, so adding a weapon
 * takes only a drawing method and a new line here. The drawing methods are stored as delegates and
 * run later, when a sprite is painted.
 */
namespace ContentBuild.Art.Weapons;

/// <summary>The thirty weapon pictures, five to a rank: iron, bronze, silver, gold, jade, epic.</summary>
internal static class WeaponCatalog
{
    /// <summary>
    /// Turns a weapon that points up towards the upper right. Bows use the negative angle because
    /// their arrow points to +x, which then ends up in the same direction.
    /// </summary>
    private const float Diagonal = 45f;
    /// <summary>
    /// Leaves the barrel about 28° above level, pointing right, with the grip below.
    /// </summary>
    private const float Sideways = 62f;

    /// <summary>
    /// The number becomes the file name, 1001 giving "UI1001.png", so it must be unique and must
    /// match what the game asks for. A drawing method has to paint something, or measuring its
    /// bounds throws.
    /// </summary>
    public static IReadOnlyList<WeaponDesign> All { get; } =
    [
        new(1001, "dagger", WeaponTier.Iron, Diagonal, Blades.Dagger),
        new(1002, "short sword", WeaponTier.Iron, Diagonal, Blades.ShortSword),
        new(1003, "hand axe", WeaponTier.Iron, Diagonal, Axes.HandAxe),
        new(1004, "club", WeaponTier.Iron, Diagonal, Blunt.Club),
        new(1005, "short bow", WeaponTier.Iron, -Diagonal, Bows.ShortBow),
        new(1006, "broadsword", WeaponTier.Bronze, Diagonal, Blades.BroadSword),
        new(1007, "spear", WeaponTier.Bronze, Diagonal, Polearms.Spear),
        new(1008, "war hammer", WeaponTier.Bronze, Diagonal, Blunt.WarHammer),
        new(1009, "sabre", WeaponTier.Bronze, Diagonal, Blades.Sabre),
        new(1010, "flintlock pistol", WeaponTier.Bronze, Sideways, Guns.Pistol),
        new(1011, "longsword", WeaponTier.Silver, Diagonal, Blades.LongSword),
        new(1012, "battle axe", WeaponTier.Silver, Diagonal, Axes.BattleAxe),
        new(1013, "crossbow", WeaponTier.Silver, Diagonal, Bows.Crossbow),
        new(1014, "trident", WeaponTier.Silver, Diagonal, Polearms.Trident),
        new(1015, "musket", WeaponTier.Silver, Sideways, Guns.Musket),
        new(1016, "katana", WeaponTier.Gold, Diagonal, Blades.Katana),
        new(1017, "halberd", WeaponTier.Gold, Diagonal, Polearms.Halberd),
        new(1018, "morning star", WeaponTier.Gold, Diagonal, Blunt.MorningStar),
        new(1019, "longbow", WeaponTier.Gold, -Diagonal, Bows.LongBow),
        new(1020, "orb staff", WeaponTier.Gold, Diagonal, Staffs.OrbStaff),
        new(1021, "jade sword", WeaponTier.Jade, Diagonal, Blades.Jian),
        new(1022, "crescent glaive", WeaponTier.Jade, Diagonal, Polearms.Glaive),
        new(1023, "jade maul", WeaponTier.Jade, Diagonal, Blunt.JadeMaul),
        new(1024, "blaster", WeaponTier.Jade, Sideways, Guns.Blaster),
        new(1025, "scythe", WeaponTier.Jade, Diagonal, Polearms.Scythe),
        new(1026, "greatsword", WeaponTier.Epic, Diagonal, Blades.GreatSword),
        new(1027, "winged axe", WeaponTier.Epic, Diagonal, Axes.WingedAxe),
        new(1028, "ornate bow", WeaponTier.Epic, -Diagonal, Bows.OrnateBow),
        new(1029, "plasma rifle", WeaponTier.Epic, Sideways, Guns.PlasmaRifle),
        new(1030, "arcane staff", WeaponTier.Epic, Diagonal, Staffs.ArcaneStaff),
    ];
}
