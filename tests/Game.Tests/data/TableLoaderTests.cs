using System.Text;
using Game.Tests.Support;

namespace Game.Tests.Data;

public sealed class TableLoaderTests
{
    private static readonly string WeaponText = Encoding.UTF8.GetString(Content.Bytes(ConfigFiles.WeaponConfig));

    /// <summary>The weapon table with its line <paramref name="number"/> (counted from 1) replaced.</summary>
    private static string WithLine(int number, string line)
    {
        string[] lines = WeaponText.Split("\r\n");
        lines[number - 1] = line;
        return string.Join("\r\n", lines);
    }

    /// <summary>
    /// The line number counts from 1 but the field from 0. The plain split on commas suits rows
    /// without quoted cells.
    /// </summary>
    private static string WithCell(int number, int field, string cell)
    {
        string[] fields = Line(number).Split(',');
        fields[field] = cell;
        return WithLine(number, string.Join(',', fields));
    }

    private static string Line(int number) => WeaponText.Split("\r\n")[number - 1];

    [Fact]
    public void The_shipped_tables_load()
    {
        using var log = new LogCapture();

        TableLoadResult weapons = TableLoader.LoadWeaponConfig(Content.Bytes(ConfigFiles.WeaponConfig));
        TableLoadResult values = TableLoader.LoadValueConfig(Content.Bytes(ConfigFiles.ValueConfig));

        Assert.True(weapons.IsLoaded);
        Assert.True(values.IsLoaded);
        Assert.Equal("铁短刃", WeaponTable.GetWeaponInfo(weapons.Table!, 1001).name);
        Assert.Equal(5590, ValueTable.InitGold(values.Table!));
        // A good load logs one line for each table, in the order loaded.
        Assert.Equal(["读取武器配置表", "读取value配置表"], log.Texts(LogType.Log));
    }

    public static TheoryData<string, string, int, string> BadWeaponTables => new()
    {
        { "line feeds only", WeaponText.Replace("\r\n", "\n"), 1, "CR LF" },
        { "an extra field", WithLine(5, Line(5) + ",x"), 5, "多于表头" },
        { "a word for attack", WithCell(7, 6, "强"), 7, "“攻击力”的值“强”不是32 位整数" },
        { "a fraction for a price", WithCell(8, 10, "1.5"), 8, "购买消耗(金币)" },
        { "a range that is no number", WithCell(8, 9, "远"), 8, "攻击距离" },
        { "a missing column", WithLine(1, Line(1).Replace("攻击力", "攻击")), 1, "攻击力" },
        { "a repeated id", WithLine(9, Line(8)), 9, "第 8 行重复" },
        { "a missing weapon", WithLine(24, string.Empty), 0, "1023" },
        { "a wrong level", WithLine(3, Line(3).Replace(",1,2,", ",1,3,")), 3, "等级 3" },
        { "a short row", WithLine(6, "1005,弯刀,1,5"), 6, "模型" },
        { "a lone carriage return", WithLine(4, Line(4) + "\r"), 4, "CR LF" },
        { "a key that is not a number", WithLine(4, "x" + Line(4)), 4, "不是整数" },
        { "a header only", Line(1) + "\r\n", 0, "1001" },
        { "an empty text", "\r\n\r\n", 0, "没有表头行" },
    };

    [Theory]
    [MemberData(nameof(BadWeaponTables))]
    public void A_bad_weapon_table_is_refused_with_its_line(string fault, string text, int line, string reason)
    {
        using var log = new LogCapture();

        TableLoadResult result = TableLoader.LoadWeaponConfig(Encoding.UTF8.GetBytes(text));

        Assert.False(result.IsLoaded, fault);
        Assert.Equal(ConfigFiles.WeaponConfig, result.Error!.File);
        Assert.Equal(line, result.Error.Line);
        Assert.Contains(reason, result.Error.Reason);
        // The refusal is logged once as an error, and the usual loading line must not appear.
        Assert.Equal([result.Error.ToString()], log.Texts(LogType.Error));
        Assert.Empty(log.Texts(LogType.Log));
    }

    [Fact]
    public void Line_numbers_count_blank_lines()
    {
        string text = WeaponText.Replace(Line(2) + "\r\n", Line(2) + "\r\n\r\n\r\n").Replace(Line(3), Line(3) + ",x");

        TableError error = TableLoader.LoadWeaponConfig(Encoding.UTF8.GetBytes(text)).Error!;

        Assert.Equal(5, error.Line);
        Assert.Equal("配置表 /Config/WeaponConfig.csv 第 5 行：有 16 个字段，多于表头的 15 个", error.ToString());
    }

    [Fact]
    public void Blank_lines_and_a_byte_order_mark_are_accepted()
    {
        // The preamble is the byte order mark; doubling the line ends puts a blank line after each
        // row.
        byte[] bytes = [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(WeaponText.Replace("\r\n", "\r\n\r\n"))];

        Assert.True(TableLoader.LoadWeaponConfig(bytes).IsLoaded);
    }

    /// <summary>
    /// A null array and an empty one give the same message, without a line number.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    public void A_missing_file_is_refused(byte[]? bytes)
    {
        TableError error = TableLoader.LoadValueConfig(bytes).Error!;

        Assert.Equal("配置表 /Config/ValueConfig.csv：文件缺失或为空", error.ToString());
    }

    [Fact]
    public void Text_that_is_not_utf8_is_refused()
    {
        // The bytes 0xFF and 0xFE cannot occur in UTF-8. The text fails to decode as a whole, so
        // the line is 0.
        TableError error = TableLoader.LoadValueConfig([0x41, 0xFF, 0xFE, 0x0D, 0x0A]).Error!;

        Assert.Equal((0, "不是有效的 UTF-8 文本"), (error.Line, error.Reason));
    }

    /// <summary>
    /// The last argument lists the expected default messages, split at the bar. An interval of 0 is
    /// a real value: it is kept and brings no message.
    /// </summary>
    [Theory]
    [InlineData("", 30, 120, "AutoBirthInterval”一行，使用默认值 30 秒|AutoCombineDuration”一行，使用默认值 120 秒")]
    [InlineData("AutoCombineDuration,90\r\n", 30, 90, "AutoBirthInterval”一行，使用默认值 30 秒")]
    [InlineData("AutoBirthInterval,0\r\n", 0, 120, "AutoCombineDuration”一行，使用默认值 120 秒")]
    public void The_automatic_play_rows_may_be_left_out_and_each_default_is_told_once(string rows, int birth, int combine, string told)
    {
        using var log = new LogCapture();

        CSVData table = TableLoader.LoadValueConfig(Encoding.UTF8.GetBytes("键,数值\r\nInitGold,100\r\nMaxOffLineTime,8\r\n" + rows)).Table!;
        (int, int) read = (ValueTable.AutoBirthInterval(table), ValueTable.AutoCombineDuration(table));

        Assert.Equal((birth, combine), read);
        // Reading the values again must give the same result; the log check below would show a
        // default that was told twice.
        Assert.Equal(read, (ValueTable.AutoBirthInterval(table), ValueTable.AutoCombineDuration(table)));
        Assert.Equal(told.Split('|').Select(static row => "value配置表没有“" + row), log.Texts(LogType.Log).Where(static line => line.Contains("默认值", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A missing InitGold has no line and gives 0. 3000000000 is above the 32-bit limit of
    /// 2147483647, so it is refused rather than wrapped. The optional rows may be absent, but when
    /// present they are checked like the others.
    /// </summary>
    [Theory]
    [InlineData("键,数值\r\nMaxOffLineTime,8\r\n", 0, "InitGold")]
    [InlineData("键,数值\r\nInitGold,100\r\nMaxOffLineTime,eight\r\n", 3, "不是32 位整数")]
    [InlineData("键,数值\r\nInitGold,-1\r\nMaxOffLineTime,8\r\n", 2, "负数")]
    [InlineData("键,数值\r\nInitGold,3000000000\r\nMaxOffLineTime,8\r\n", 2, "不是32 位整数")]
    [InlineData("键,值\r\nInitGold,100\r\nMaxOffLineTime,8\r\n", 1, "数值")]
    [InlineData("键,数值\r\nInitGold\r\nMaxOffLineTime,8\r\n", 2, "缺少")]
    [InlineData("键,数值\r\n2,x\r\nInitGold,1\r\nMaxOffLineTime,8\r\n", 2, "行序号")]
    [InlineData("键,数值\r\nInitGold,100\r\nMaxOffLineTime,8\r\nAutoBirthInterval,x\r\n", 4, "不是32 位整数")]
    [InlineData("键,数值\r\nInitGold,100\r\nMaxOffLineTime,8\r\nAutoBirthInterval,30\r\nAutoCombineDuration,-1\r\n", 5, "负数")]
    public void A_bad_value_table_is_refused_with_its_line(string text, int line, string reason)
    {
        TableError error = TableLoader.LoadValueConfig(Encoding.UTF8.GetBytes(text)).Error!;

        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Reason);
    }
}
