/// <summary>One non-empty line of a table file: its line number in the file and its fields.</summary>
internal readonly record struct TableLine(int Number, string Text, string[] Fields)
{
    public string Key => Fields[0];
}
