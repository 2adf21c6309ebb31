/*
 * Describes the tree that CSV text is parsed into. The root holds each line twice, once under its
 * index and once under its first cell, and a row's children are keyed by the header's column
 * names. When index and key are the same text, both share one node, which explains several results
 * below. Nodes convert to and from strings, and integer keys are the same as their text.
 */
namespace Game.Tests.Data;

public sealed class CsvTests
{
    private const string Table = "id,name\r\n1,a\r\n2,b\r\n";

    [Fact]
    public void Rows_are_read_by_key_then_column()
    {
        CSVData root = CSVUtil.ToCSV(Table);

        Assert.Equal("a", (string?)root["1"]["name"]);
        Assert.Equal("b", (string?)root[2]["name"]);
        // The header is stored as a row too, keyed by its own first cell, so each column there
        // holds its own name.
        Assert.Equal("name", (string?)root["id"]["name"]);
        Assert.Equal("1,a", (string?)root["1"]);
        Assert.Equal("id,name", root[0].ToString());
        Assert.Equal(Table, root.str);
    }

    [Fact]
    public void Line_feeds_alone_do_not_separate_lines()
    {
        CSVData root = CSVUtil.ToCSV("id,name\n1,a");

        CSVData header = root["id"];
        // Without a carriage return the text is a single header line with three cells, the middle
        // one containing the line feed.
        Assert.Equal(["a", "id", "name\n1"], header.data.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("a", (string?)header["a"]);
        Assert.Equal(["0", "id"], root.data.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Empty_lines_are_skipped()
    {
        CSVData root = CSVUtil.ToCSV("id,name\r\n\r\n1,a\r\n");

        Assert.Equal("1,a", (string?)root[1]);
        Assert.Equal("a", (string?)root[1]["name"]);
    }

    [Fact]
    public void Trailing_comma_gives_an_empty_cell_not_an_absent_one()
    {
        CSVData root = CSVUtil.ToCSV("id,name\r\n5,\r\n");

        Assert.Equal(string.Empty, (string?)root[5]["name"]);
    }

    [Fact]
    public void Reading_a_missing_cell_grows_the_tree()
    {
        CSVData root = CSVUtil.ToCSV(Table);

        // Looking up an absent key adds an empty node, so even a read changes the tree.
        CSVData cell = root["9"]["name"];

        Assert.Null(cell.str);
        Assert.Empty(cell.data);
        Assert.True(root.data.ContainsKey("9"));
    }

    [Fact]
    public void Lines_with_the_same_key_merge_column_by_column()
    {
        CSVData root = CSVUtil.ToCSV("id,a,b\r\n7,x,y\r\n7,z\r\n");

        Assert.Equal("z", (string?)root["7"]["a"]);
        // The second line has no cell for b, so the value from the first line remains.
        Assert.Equal("y", (string?)root["7"]["b"]);
    }

    [Fact]
    public void A_row_keyed_by_a_later_line_index_is_replaced_by_that_line()
    {
        CSVData root = CSVUtil.ToCSV("id,name\r\n2,a\r\n3,b\r\n");

        Assert.Equal("3,b", (string?)root[2]);
        Assert.Null(root[2]["name"].str);
    }

    /// <summary>
    /// The first two have no header line to read, and the third has more cells than the header has
    /// columns.
    /// </summary>
    public static TheoryData<string, Type> Failures => new()
    {
        { string.Empty, typeof(IndexOutOfRangeException) },
        { "\r\n\r\n", typeof(IndexOutOfRangeException) },
        { "id,name\r\n1,a,extra\r\n", typeof(IndexOutOfRangeException) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Malformed_text_fails(string text, Type error) => Assert.Throws(error, () => CSVUtil.ToCSV(text));

    [Fact]
    public void Absent_text_fails() => Assert.Throws<NullReferenceException>(() => CSVUtil.ToCSV(null!));

    [Fact]
    public void Integer_and_text_keys_address_the_same_child()
    {
        var node = new CSVData();
        node[-3] = "minus";
        node["7"] = new CSVData("seven");

        Assert.Equal("minus", (string?)node["-3"]);
        Assert.Equal("seven", (string?)node[7]);
        Assert.Equal(["-3", "7"], node.Select(entry => entry.Key).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_new_node_has_no_text_and_no_children()
    {
        var node = new CSVData();

        Assert.Null(node.str);
        Assert.Null(node.ToString());
        Assert.Empty(node);
    }
}
