namespace Game.Tests.Data;

public sealed class CsvTests
{
    private const string Table = "id,name\r\n1,a\r\n2,b\r\n";

    [Fact]
    public void RowsAreReadByKeyThenColumn()
    {
        CSVData root = CSVUtil.ToCSV(Table);

        Assert.Equal("a", (string?)root["1"]["name"]);
        Assert.Equal("b", (string?)root[2]["name"]);
        Assert.Equal("name", (string?)root["id"]["name"]);
        Assert.Equal("1,a", (string?)root["1"]);
        Assert.Equal("id,name", root[0].ToString());
        Assert.Equal(Table, root.str);
    }

    [Fact]
    public void LineFeedsAloneDoNotSeparateLines()
    {
        CSVData root = CSVUtil.ToCSV("id,name\n1,a");

        CSVData header = root["id"];
        Assert.Equal(["a", "id", "name\n1"], header.data.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("a", (string?)header["a"]);
        Assert.Equal(["0", "id"], root.data.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EmptyLinesAreSkipped()
    {
        CSVData root = CSVUtil.ToCSV("id,name\r\n\r\n1,a\r\n");

        Assert.Equal("1,a", (string?)root[1]);
        Assert.Equal("a", (string?)root[1]["name"]);
    }

    [Fact]
    public void TrailingCommaGivesAnEmptyCellNotAnAbsentOne()
    {
        CSVData root = CSVUtil.ToCSV("id,name\r\n5,\r\n");

        Assert.Equal(string.Empty, (string?)root[5]["name"]);
    }

    [Fact]
    public void ReadingAMissingCellGrowsTheTree()
    {
        CSVData root = CSVUtil.ToCSV(Table);

        CSVData cell = root["9"]["name"];

        Assert.Null(cell.str);
        Assert.Empty(cell.data);
        Assert.True(root.data.ContainsKey("9"));
    }

    [Fact]
    public void LinesWithTheSameKeyMergeColumnByColumn()
    {
        CSVData root = CSVUtil.ToCSV("id,a,b\r\n7,x,y\r\n7,z\r\n");

        Assert.Equal("z", (string?)root["7"]["a"]);
        Assert.Equal("y", (string?)root["7"]["b"]);
    }

    [Fact]
    public void ARowKeyedByALaterLineIndexIsReplacedByThatLine()
    {
        CSVData root = CSVUtil.ToCSV("id,name\r\n2,a\r\n3,b\r\n");

        Assert.Equal("3,b", (string?)root[2]);
        Assert.Null(root[2]["name"].str);
    }

    public static TheoryData<string, Type> Failures => new()
    {
        { string.Empty, typeof(IndexOutOfRangeException) },
        { "\r\n\r\n", typeof(IndexOutOfRangeException) },
        { "id,name\r\n1,a,extra\r\n", typeof(IndexOutOfRangeException) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void MalformedTextFails(string text, Type error) => Assert.Throws(error, () => CSVUtil.ToCSV(text));

    [Fact]
    public void AbsentTextFails() => Assert.Throws<NullReferenceException>(() => CSVUtil.ToCSV(null!));

    [Fact]
    public void IntegerAndTextKeysAddressTheSameChild()
    {
        var node = new CSVData();
        node[-3] = "minus";
        node["7"] = new CSVData("seven");

        Assert.Equal("minus", (string?)node["-3"]);
        Assert.Equal("seven", (string?)node[7]);
        Assert.Equal(["-3", "7"], node.Select(entry => entry.Key).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ANewNodeHasNoTextAndNoChildren()
    {
        var node = new CSVData();

        Assert.Null(node.str);
        Assert.Null(node.ToString());
        Assert.Empty(node);
    }
}
