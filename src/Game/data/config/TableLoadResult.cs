/// <summary>The outcome of loading one table: the parsed table, or the error that kept it out.</summary>
public readonly record struct TableLoadResult(CSVData? Table, TableError? Error)
{
    public bool IsLoaded => Table is not null;
}
