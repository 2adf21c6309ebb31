/*
 * Guards the shipped weapon and value tables: their text must equal the generator's output, and
 * their prices, incomes, names and icons must keep the rules of the game. The weapon table is
 * loaded once into a shared field, and Weapon looks up rows by type and level. The economy tests
 * also use the shop's own price rise and the simulation, so a change to the curve, the shop or the
 * generator can fail here. The last tests tie names to pictures and to the glyphs in the fonts.
 */
using System.Text;
using Game.Tests.Support;
using TableGen;

namespace Game.Tests.Data;

/// <summary>The shipped tables: what the generator makes, and the economy the game relies on.</summary>
public sealed class ShippedTableTests
{
    private static readonly CSVData Weapons = TableLoader.LoadWeaponConfig(Content.Bytes(ConfigFiles.WeaponConfig)).Table!;

    public static TheoryData<int> Types => [1, 2];

    [Fact]
    public void The_tables_are_what_the_generator_writes()
    {
        Assert.Equal(WeaponTableWriter.Build(), Encoding.UTF8.GetString(Content.Bytes(ConfigFiles.WeaponConfig)));
        Assert.Equal(ValueTableWriter.Build(), Encoding.UTF8.GetString(Content.Bytes(ConfigFiles.ValueConfig)));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Merging_two_weapons_costs_less_than_buying_the_next(int type)
    {
        // Starts at 2 because each weapon is compared with the one a level below.
        for (int level = 2; level <= 50; level++)
        {
            WeaponInfo lower = Weapon(type, level - 1);
            WeaponInfo weapon = Weapon(type, level);
            Assert.True(2 * lower.costGold < weapon.costGold, weapon.name);
            // The factor is a decimal, so the product with a large income stays exact where a
            // double would round.
            Assert.True(weapon.incomeGold >= 2.02m * lower.incomeGold, weapon.name + ": a merge raises the income of the two it replaces");
            Assert.True(weapon.rewardDiamond >= lower.costGold, weapon.name + ": a new best pays back half the merge");
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_weapon_recycles_for_some_gold(int type)
    {
        for (int level = 1; level <= 50; level++)
        {
            // Integer division turns a cost of 9 into 0, so the cheapest weapon must cost at least
            // 10.
            Assert.True(Weapon(type, level).costGold / 10 >= 1);
        }
    }

    [Fact]
    public void Gold_reaches_the_64_bit_limit_only_after_minutes_of_boosted_play_at_level_50()
    {
        const int slots = 12;
        const int boost = 2;
        const long seconds = 180;
        long perSecond = slots * boost * Weapon(1, 50).incomeGold;

        // The limit is divided by the time instead of multiplying the income by it, since that
        // product could overflow and pass. The bound is about 5.1e16 gold a second.
        Assert.True(perSecond < long.MaxValue / seconds);
    }

    [Theory]
    [InlineData(50, 20)]
    [InlineData(46, 40)]
    public void Prices_survive_a_long_run_of_the_shops_rises_in_64_bits(int level, int rises)
    {
        for (int type = 1; type <= 2; type++)
        {
            long price = Weapon(type, level).costGold;
            for (int i = 0; i < rises; i++)
            {
                price = GoldMath.Rise(price, UIBuy.PriceRise);
            }

            // Rise ends at exactly long.MaxValue when a price grows too large, as the start price
            // test shows, so the strict comparison tells a capped price from one that still fits.
            Assert.True(price < long.MaxValue, Weapon(type, level).name);
        }
    }

    [Fact]
    public void The_simulated_player_buys_no_weapon_more_often_than_its_price_survives() =>
        Assert.InRange(SimulationReport.Run().LongestRun, 1, 40);

    [Fact]
    public void The_start_price_is_the_largest_the_bound_allows()
    {
        // A start price one higher hits the cap after 20 rises at level 50, while the shipped
        // price survives the same 20 in the test above. Together they show that it cannot be
        // raised.
        long price = WeaponCurve.Prices(WeaponCurve.StartPrice + 1)[50];
        for (int i = 0; i < 20; i++)
        {
            price = GoldMath.Rise(price, UIBuy.PriceRise);
        }

        Assert.Equal(long.MaxValue, price);
        Assert.Equal(WeaponCurve.Prices(WeaponCurve.StartPrice)[50], Weapon(1, 50).costGold);
        // The starting gold buys exactly ten of the first weapon at its table price.
        Assert.Equal(ValueTableWriter.InitGold, 10 * Weapon(1, 1).costGold);
    }

    [Fact]
    public void The_curves_reasoning_holds_the_simulations_table()
    {
        // Reads the comment in the curve's source, so a change in the simulation's result also
        // requires updating the table written there. Line endings are unified so that the check
        // does not depend on the checkout.
        string reasoning = File.ReadAllText(Path.Combine(Content.Root, "tools", "TableGen", "WeaponCurve.cs"));
        foreach (string line in SimulationReport.Lines())
        {
            Assert.Contains("///   " + line + "\n", reasoning.ReplaceLineEndings("\n"));
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Icons_name_the_board_picture(int type)
    {
        var names = new HashSet<string>();
        for (int level = 1; level <= 50; level++)
        {
            WeaponInfo weapon = Weapon(type, level);
            // Thirty pictures are shared by both types, and remainder 0 stands for the thirtieth:
            // 1030 gives UI1030, 1031 gives UI1001, and 2001 gives 1001 % 30 = 11, so UI1011.
            int n = (weapon.id - 1000) % 30;
            Assert.Equal("UI" + (n == 0 ? 1030 : 1000 + n), weapon.icon);
            Assert.True(names.Add(weapon.name!), weapon.name);
            Assert.Contains("武器", weapon.describe);
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_weapon_whose_picture_came_before_is_a_stronger_form_of_the_same_weapon(int type)
    {
        var firstByPicture = new Dictionary<string, WeaponInfo>();
        for (int level = 1; level <= 50; level++)
        {
            WeaponInfo weapon = Weapon(type, level);
            // Levels 1 to 30 each bring a new picture and must carry a plain name. From 31 on the
            // pictures repeat, so the weapon is compared with the one that had it first.
            if (!firstByPicture.TryGetValue(weapon.icon!, out WeaponInfo first))
            {
                firstByPicture.Add(weapon.icon!, weapon);
                Assert.DoesNotContain("精炼", weapon.name);
                Assert.DoesNotContain("神铸", weapon.name);
                continue;
            }

            // Level 31 shares its picture with level 1 and takes the first prefix; levels 41 to 50
            // take the other.
            Assert.Equal(level > 40 ? "神铸" + first.name : "精炼" + first.name, weapon.name);
            Assert.Contains("的" + first.name + "，", weapon.describe);
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_description_names_what_two_of_the_weapon_merge_into(int type)
    {
        // Stops at 49, because level 50 has no successor to name and is checked on its own below.
        for (int level = 1; level < 50; level++)
        {
            Assert.EndsWith("两把合成可得" + Weapon(type, level + 1).name + "。", Weapon(type, level).describe);
        }

        Assert.EndsWith("已是最高等级。", Weapon(type, 50).describe);
    }

    [Fact]
    public void The_pictures_carry_the_same_name_for_both_types()
    {
        for (int level = 1; level <= 30; level++)
        {
            WeaponInfo ranged = Weapon(2, level);
            // Without its "UI" prefix the icon is the id of a type 1 weapon: the ranged 2001 shows
            // UI1011 and so must share the name of 1011.
            WeaponInfo melee = WeaponTable.GetWeaponInfo(Weapons, int.Parse(ranged.icon![2..], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(melee.name, ranged.name);
        }
    }

    [Theory]
    [InlineData("NotoSansCJKsc-Regular.ttf")]
    [InlineData("NotoSansCJKsc-Bold.ttf")]
    public void The_shipped_font_draws_every_name_and_description(string file)
    {
        var font = new Platform.Content.Assets.Font(file, Content.Bytes("/fonts/" + file));
        foreach (int id in Enumerable.Range(1001, 50).Concat(Enumerable.Range(2001, 50)))
        {
            WeaponInfo weapon = WeaponTable.GetWeaponInfo(Weapons, id);
            // Gathers the characters without a glyph, so a failure lists what the font lacks and
            // not just that something is missing.
            string missing = new((weapon.name + weapon.describe).Where(c => !font.HasGlyph(c)).ToArray());
            Assert.True(missing.Length == 0, weapon.id + " " + weapon.name + ": the font lacks " + missing);
        }
    }

    /// <summary>
    /// An id is the type times 1000 plus the level, so type 2 at level 7 is 2007.
    /// </summary>
    private static WeaponInfo Weapon(int type, int level) => WeaponTable.GetWeaponInfo(Weapons, type * 1000 + level);
}
