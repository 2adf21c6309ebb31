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
    public void TheTablesAreWhatTheGeneratorWrites()
    {
        Assert.Equal(WeaponTableWriter.Build(), Encoding.UTF8.GetString(Content.Bytes(ConfigFiles.WeaponConfig)));
        Assert.Equal(ValueTableWriter.Build(), Encoding.UTF8.GetString(Content.Bytes(ConfigFiles.ValueConfig)));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void MergingTwoWeaponsCostsLessThanBuyingTheNext(int type)
    {
        for (int level = 2; level <= 50; level++)
        {
            WeaponInfo lower = Weapon(type, level - 1);
            WeaponInfo weapon = Weapon(type, level);
            Assert.True(2 * lower.costGold < weapon.costGold, weapon.name);
            Assert.True(lower.incomeGold < weapon.incomeGold, weapon.name);
            Assert.True(weapon.rewardDiamond >= lower.costGold, weapon.name + ": a new best pays back half the merge");
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void EveryWeaponRecyclesForSomeGold(int type)
    {
        for (int level = 1; level <= 50; level++)
        {
            Assert.True(Weapon(type, level).costGold / 10 >= 1);
        }
    }

    [Fact]
    public void GoldDoesNotOverflowInWeeksOfBoostedPlayAtLevel50()
    {
        const int slots = 12;
        const int boost = 2;
        const long days = 20;
        long perSecond = slots * boost * Weapon(1, 50).incomeGold;

        Assert.True(perSecond < long.MaxValue / (days * 86_400));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void IconsNameTheBoardPicture(int type)
    {
        var names = new HashSet<string>();
        for (int level = 1; level <= 50; level++)
        {
            WeaponInfo weapon = Weapon(type, level);
            int n = (weapon.id - 1000) % 30;
            Assert.Equal("UI" + (n == 0 ? 1030 : 1000 + n), weapon.icon);
            Assert.True(names.Add(weapon.name!), weapon.name);
            Assert.Contains("武器", weapon.describe);
        }
    }

    private static WeaponInfo Weapon(int type, int level) => WeaponTable.GetWeaponInfo(Weapons, type * 1000 + level);
}
