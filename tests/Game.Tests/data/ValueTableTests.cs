/*
 * Checks that ValueTable reads each setting as a whole number from the 数值 cell of the row with its
 * key, using small tables parsed by CSVUtil.
 */
namespace Game.Tests.Data;

public sealed class ValueTableTests
{
    /// <summary>
    /// A sign and surrounding spaces are accepted, and a negative number comes back unchanged,
    /// without clamping.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData("-7", -7)]
    [InlineData(" 8 ", 8)]
    public void Max_offline_time_is_the_value_cell_in_hours(string cell, int hours)
    {
        CSVData table = CSVUtil.ToCSV("键,数值\r\nInitGold,100\r\nMaxOffLineTime," + cell + "\r\n");

        Assert.Equal(hours, ValueTable.MaxOfflineTime(table));
        Assert.Equal(100, ValueTable.InitGold(table));
    }

    [Fact]
    public void The_automatic_play_times_are_their_value_cells_in_seconds()
    {
        CSVData table = CSVUtil.ToCSV("键,数值\r\nAutoBirthInterval,30\r\nAutoCombineDuration,120\r\n");

        Assert.Equal((30, 120), (ValueTable.AutoBirthInterval(table), ValueTable.AutoCombineDuration(table)));
    }

    [Fact]
    public void A_missing_setting_fails()
    {
        CSVData table = CSVUtil.ToCSV("键,数值\r\nInitGold,100\r\n");

        // An absent key throws instead of falling back to zero.
        Assert.Throws<ArgumentNullException>(() => ValueTable.MaxOfflineTime(table));
    }
}
