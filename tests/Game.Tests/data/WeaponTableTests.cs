/*
 * Checks how WeaponTable builds a weapon record from a parsed CSV row, finding cells by column
 * title. Table joins the usual header with the given rows, so most tests supply just the rows; the
 * test for absent text cells writes its own header. The failing cases show that the lookup reports
 * bad data by throwing.
 */
namespace Game.Tests.Data;

public sealed class WeaponTableTests
{
    private const string Header = "ID,名称,类型(1:近战;2:远程),等级,模型,图标,攻击力,防御力,闪避值,攻击距离,购买消耗(金币),购买消耗(钻石),每秒收益(金币),合成奖励(钻石),简介";

    private static CSVData Table(params string[] rows) => CSVUtil.ToCSV(Header + "\r\n" + string.Join("\r\n", rows) + "\r\n");

    [Fact]
    public void A_row_becomes_a_weapon_record()
    {
        CSVData table = Table("1007,狼牙棒,1,7,weapon_1007,UI1007,100,5,9,1.5,9000000000,70,41,384,普通近战武器");

        WeaponInfo weapon = WeaponTable.GetWeaponInfo(table, 1007);

        Assert.Equal(1007, weapon.id);
        Assert.Equal(1, weapon.type);
        Assert.Equal(7, weapon.level);
        Assert.Equal("狼牙棒", weapon.name);
        Assert.Equal("weapon_1007", weapon.model);
        Assert.Equal("UI1007", weapon.icon);
        Assert.Equal(100, weapon.damage);
        Assert.Equal(5, weapon.defense);
        Assert.Equal(9, weapon.dodge);
        Assert.Equal(1200, weapon.HP);
        Assert.Equal(1.5f, weapon.range);
        // Nine billion does not fit in 32 bits, so the gold cost has to be read as a 64-bit
        // number.
        Assert.Equal(9_000_000_000, weapon.costGold);
        Assert.Equal(70, weapon.costDiamond);
        Assert.Equal(41, weapon.incomeGold);
        Assert.Equal(384, weapon.rewardDiamond);
        Assert.Equal("普通近战武器", weapon.describe);
        Assert.False(weapon.equiped);
    }

    [Fact]
    public void Hit_points_are_twelve_times_damage_in_32_bit_arithmetic()
    {
        CSVData table = Table("1001,a,1,1,m,i,200000000,0,0,1,1,1,1,1,d");

        // 12 * 200,000,000 is 2,400,000,000, which wraps to -1,894,967,296. Without unchecked this
        // constant expression would not compile.
        Assert.Equal(unchecked(12 * 200_000_000), WeaponTable.GetWeaponInfo(table, 1001).HP);
    }

    [Fact]
    public void A_missing_row_fails_and_leaves_an_empty_row_behind()
    {
        CSVData table = Table("1001,a,1,1,m,i,1,0,0,1,1,1,1,1,d");

        Assert.Throws<ArgumentNullException>(() => WeaponTable.GetWeaponInfo(table, 1002));
        // The failed lookup changes the table: asking for id 1002 adds a row under that key, so
        // ContainsKey afterwards does not prove that the row was in the text.
        Assert.True(table.data.ContainsKey("1002"));
    }

    /// <summary>
    /// The last row has an empty income cell, which is a FormatException, unlike the
    /// ArgumentNullException for a missing row.
    /// </summary>
    [Theory]
    [InlineData("1001,a,1,1,m,i,strong,0,0,1,1,1,1,1,d")]
    [InlineData("1001,a,1,1,m,i,1,0,0,1,1,1,1,1.5,d")]
    [InlineData("1001,a,1,1,m,i,1,0,0,far,1,1,1,1,d")]
    [InlineData("1001,a,1,1,m,i,1,0,0,1,1,1,,1,d")]
    public void A_cell_that_is_not_a_number_fails(string row) =>
        Assert.Throws<FormatException>(() => WeaponTable.GetWeaponInfo(Table(row), 1001));

    [Fact]
    public void Text_cells_may_be_absent_on_short_rows()
    {
        // The name column is moved to the end and the row stops one cell before it, while the
        // description has no column at all. Both end up null.
        CSVData table = CSVUtil.ToCSV("ID,类型(1:近战;2:远程),等级,攻击力,防御力,闪避值,攻击距离,购买消耗(金币),购买消耗(钻石),每秒收益(金币),合成奖励(钻石),名称\r\n1001,1,1,1,0,0,1,1,1,1,1\r\n");

        WeaponInfo weapon = WeaponTable.GetWeaponInfo(table, 1001);

        Assert.Null(weapon.name);
        Assert.Null(weapon.describe);
    }

    [Fact]
    public void The_table_is_read_afresh_on_every_call()
    {
        CSVData table = Table("1001,a,1,1,m,i,1,0,0,1,10,1,1,1,d");
        // The cell is changed after parsing, so a result cached from the text would still say 10.
        table["1001"][WeaponColumns.CostGold] = "20";

        Assert.Equal(20, WeaponTable.GetWeaponInfo(table, 1001).costGold);
    }
}
